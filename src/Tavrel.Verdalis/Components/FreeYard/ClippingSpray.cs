using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Components.FreeYard;

/// The spray of clippings out of a mower's side while it cuts: a cloud of green chips that
/// flutter outward and fall back, shown by the mower for a moment after each cut.
public class ClippingSpray : Component
{
    private const int Chips = 14;
    private Transform[] _chips = [];
    private float _time;

    public static SceneObject Build(Transform machine, Vector3 at)
    {
        var spray = new SceneObject("GrassMachineParticles", machine);
        spray.Transform.LocalPosition = at;
        var chip = Meshes.Box(new Vector3(0.05f, 0.015f, 0.03f));
        var material = new Material("Clippings", new Color(0.42f, 0.70f, 0.22f));
        for (int i = 0; i < Chips; i++)
        {
            var obj = new SceneObject("Chip", spray.Transform);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = chip;
            renderer.Material = material;
        }
        spray.AddComponent<ClippingSpray>();
        spray.SetActive(false);
        return spray;
    }

    protected override void Awake() => _chips = Transform.Children.ToArray();

    protected override void Update()
    {
        _time += Tavrel.Engine.Time.DeltaTime;
        for (int i = 0; i < _chips.Length; i++)
        {
            // Each chip flies its own arc, 0.4 s long, out to the side and down again.
            float phase = MathUtil.Repeat(_time * 2.5f + i * 0.37f, 1f);
            float spread = (i % 5 - 2) * 0.09f;
            _chips[i].LocalPosition = new Vector3(phase * 0.55f, 0.35f * phase * (1f - phase) * 4f * 0.5f, spread + phase * spread);
            _chips[i].LocalEulerAngles = new Vector3(phase * 540f + i * 40f, i * 67f, phase * 300f);
        }
    }
}
