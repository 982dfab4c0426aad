using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Verdalis.Lab.Models;

/// Moves between the scene's shots, a few seconds each, gliding from one to the next, and names
/// the shot in the caption.
public sealed class ModelsCamera : Component
{
    public const float ShotSeconds = 6f;
    private float _time;

    public (string Caption, Vector3 Position, Vector3 LookAt)[] Shots { get; set; } = [];

    public Text? Caption { get; set; }

    protected override void Start() => Place(0f);

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place(_time);
    }

    private void Place(float time)
    {
        if (Shots.Length == 0) return;
        int shot = (int)(time / ShotSeconds) % Shots.Length;
        var (caption, position, lookAt) = Shots[shot];
        // The last second of a shot glides to the next one.
        float glide = Math.Clamp(time % ShotSeconds - (ShotSeconds - 1f), 0f, 1f);
        glide = glide * glide * (3f - 2f * glide);
        var next = Shots[(shot + 1) % Shots.Length];
        Transform.Position = Vector3.Lerp(position, next.Position, glide);
        Transform.LookAt(Vector3.Lerp(lookAt, next.LookAt, glide));
        if (Caption is not null) Caption.Content = caption;
    }
}
