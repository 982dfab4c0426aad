using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Grass;

/// A cutting deck's mark on the grass: while the box collider on its object is enabled, it mows
/// the box's footprint into every live grass field it passes over, along the whole way it moved
/// since the last frame, so even a fast deck leaves an unbroken, smooth-edged swathe.
public sealed class GrassCutter : Component
{
    private BoxCollider? _deck;
    private Vector3 _lastCentre;
    private bool _wasCutting;

    protected internal override void Start() => _deck = GetComponent<BoxCollider>();

    protected internal override void LateUpdate()
    {
        if (_deck is null) return;
        var centre = Transform.TransformPoint(_deck.Center);
        bool cutting = _deck.Enabled;
        if (cutting)
        {
            var scale = Transform.LossyScale;
            var halfSize = new Vector2(_deck.Size.X * scale.X, _deck.Size.Z * scale.Z) / 2f;
            var from = _wasCutting ? _lastCentre : centre;
            // Steps no longer than half the deck's depth overlap into one swathe.
            int steps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(from, centre) / MathF.Max(halfSize.Y, 0.01f)), 1, 32);
            for (int step = 1; step <= steps; step++) MowAt(Vector3.Lerp(from, centre, (float)step / steps), halfSize);
        }
        _lastCentre = centre;
        _wasCutting = cutting;
    }

    protected internal override void OnDisable() => _wasCutting = false;

    private void MowAt(Vector3 centre, Vector2 halfSize)
    {
        foreach (var renderer in Runtime.Rendering.CustomRenderers)
            if (renderer is GrassField field) field.Mow(centre, Transform.Right, halfSize);
    }
}
