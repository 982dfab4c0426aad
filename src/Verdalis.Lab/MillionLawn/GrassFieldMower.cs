using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Manager;

namespace Verdalis.Lab.MillionLawn;

/// A scripted machine for the big lawn until the autopilot drives one: a box on a kinematic body
/// with a cutting trigger under it, mowing lanes up and down a block of the lawn with a U-turn at
/// each end, block after block. It cuts as the machines do: count, hide, drop from the registry.
public class GrassFieldMower : Component, ITriggerEnterHandler
{
    public float speed = 6f;
    public float laneSpacing = 2f;
    public float laneLength = 36f;
    /// The lawn's near left corner and size, in the world.
    public Vector2 lawnCorner;
    public Vector2 lawnSize;
    public bool isMowing;
    private float _travelled;

    /// Lanes across the lawn in one block, and the length of one lane with its turn.
    private int LanesPerBlock => Math.Max(1, (int)(lawnSize.X / laneSpacing));

    private float LaneWithTurn => laneLength + MathF.PI * laneSpacing / 2f;

    protected override void Start() => Place(0f);

    protected override void FixedUpdate()
    {
        if (!isMowing) return;
        _travelled += speed * Time.DeltaTime;
        Place(_travelled);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Patches growing in under the waiting mower are not cut: the registry does not hold them yet.
        if (!isMowing || !other.SceneObject.TryGetComponent<InteractableComponent>(out var patch) || patch.interactable != Interactable.Grass) return;
        GameManager.Instance.CutPatch(patch);
    }

    /// Where the path puts the mower after `distance` metres: lanes along +Z and −Z in turn, a
    /// half circle from each lane's end to the next; the next block starts past the last.
    private void Place(float distance)
    {
        int lane = (int)(distance / LaneWithTurn);
        float along = distance - lane * LaneWithTurn;
        int block = lane / LanesPerBlock % Math.Max(1, (int)(lawnSize.Y / laneLength));
        lane %= LanesPerBlock;
        float x = lawnCorner.X + laneSpacing * (lane + 0.5f);
        float nearZ = lawnCorner.Y + block * laneLength + 1f, farZ = nearZ + laneLength - 2f;
        bool up = lane % 2 == 0;
        Vector3 position, forward;
        if (along < laneLength - 2f || lane == LanesPerBlock - 1)
        {
            along = Math.Min(along, laneLength - 2f);
            position = new Vector3(x, 0f, up ? nearZ + along : farZ - along);
            forward = up ? Vector3.UnitZ : -Vector3.UnitZ;
        }
        else
        {
            // The turn: a half circle over to the next lane, through the end of this one.
            float radius = laneSpacing / 2f;
            float angle = Math.Min((along - (laneLength - 2f)) / (MathF.PI * radius), 1f) * MathF.PI;
            float endZ = up ? farZ : nearZ, outward = up ? 1f : -1f;
            position = new Vector3(x + radius - radius * MathF.Cos(angle), 0f, endZ + outward * radius * MathF.Sin(angle));
            forward = new Vector3(MathF.Sin(angle), 0f, outward * MathF.Cos(angle));
        }
        Transform.SetPositionAndRotation(position, Tavrel.Engine.Mathematics.Rotations.LookRotation(forward, Vector3.UnitY));
    }
}
