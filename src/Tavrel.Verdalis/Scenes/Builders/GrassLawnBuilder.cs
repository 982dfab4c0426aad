using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Generic;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Builds a lawn: its root with the ground, a start point at the near edge and a holder full of
/// grass patches, one per cell of a regular grid where grass grows, each a scene object marked
/// `Grass` with a trigger for the machines to meet. The holder's grass field draws them all at
/// once and shows a hidden patch as cut.
public static class GrassLawnBuilder
{
    public const float DefaultCellSize = 0.25f;

    /// How much of its cell a patch's trigger covers, across and along.
    public const float TriggerShare = 0.96f;

    /// The grass area, in square metres, of a lawn of `columns` by `rows` cells of the default size.
    public static float AreaOf(int columns, int rows) => columns * rows * DefaultCellSize * DefaultCellSize;

    /// Patches made between two reports of progress while a lawn grows.
    public const int PatchesPerStep = 20_000;

    /// The whole lawn at once. `grows` (column, row) says where grass grows; without it, everywhere.
    public static LawnEnviromentModel Build(LawnEnviroment properties, int columns, int rows, Material grassMaterial,
        Material skyMaterial, float cellSize = DefaultCellSize, Transform? parent = null, Func<int, int, bool>? grows = null)
    {
        var lawn = Lay(properties, columns, rows, grassMaterial, skyMaterial, cellSize, parent);
        foreach (var _ in GrowPatches(lawn.CutableGrassHolder, grows)) { }
        return lawn;
    }

    /// The lawn with its field but no patches yet: `GrowPatches` adds them.
    public static LawnEnviromentModel Lay(LawnEnviroment properties, int columns, int rows, Material grassMaterial,
        Material skyMaterial, float cellSize = DefaultCellSize, Transform? parent = null)
    {
        var lawn = new SceneObject(properties.name, parent);
        float width = columns * cellSize;
        float depth = rows * cellSize;
        var ground = new SceneObject("Ground", lawn.Transform);
        // Just under the field's own ground, so the two never fight over a pixel.
        ground.Transform.LocalPosition = new Vector3(0f, -0.01f, 0f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Meshes.Plane(width + 2f * GrassLook.GroundMargin, depth + 2f * GrassLook.GroundMargin, uvRepeat: (depth + 2f * GrassLook.GroundMargin) / 4f);
        groundRenderer.Material = GrassLook.Ground();

        var startPoint = new SceneObject("StartPoint", lawn.Transform);
        startPoint.Transform.LocalPosition = new Vector3(0f, 0f, -depth / 2f - 1f);

        var holder = new SceneObject("CutableGrassHolder", lawn.Transform);
        holder.Transform.LocalPosition = new Vector3(-width / 2f, 0f, -depth / 2f);
        var field = holder.AddComponent<GrassField>();
        field.Lay(columns, rows, cellSize);
        GrassLook.Dress(field, grassMaterial);

        return new LawnEnviromentModel
        {
            modelObject = lawn,
            startPoint = startPoint.Transform,
            environmentProperty = properties,
            CutableGrassHolder = holder.Transform,
            EnviromentSkyBoxMaterial = skyMaterial,
        };
    }

    /// Adds a patch to every cell of the holder's field where grass grows, row by row, and
    /// reports the share done after every `PatchesPerStep` patches, so a large lawn can grow over
    /// several frames. `rows` limits it to a band of rows.
    public static IEnumerable<float> GrowPatches(Transform grassHolder, Func<int, int, bool>? grows = null, Range? rows = null)
    {
        var field = grassHolder.SceneObject.GetComponent<GrassField>()
                    ?? throw new ArgumentException($"'{grassHolder.Name}' has no grass field to grow patches in", nameof(grassHolder));
        int columns = field.Mask.Columns;
        var (firstRow, rowCount) = (rows ?? Range.All).GetOffsetAndLength(field.Mask.Rows);
        float cell = field.CellSize;
        var triggerSize = new Vector3(cell * TriggerShare, field.Height, cell * TriggerShare);
        var triggerCentre = new Vector3(0f, field.Height / 2f, 0f);
        int made = 0;
        for (int row = firstRow; row < firstRow + rowCount; row++)
            for (int column = 0; column < columns; column++)
            {
                if (grows is not null && !grows(column, row)) continue;
                // Put together while hidden, so its trigger is filed once, as a trigger, when it shows.
                var patch = new SceneObject("Grass", grassHolder, active: false);
                patch.Transform.LocalPosition = new Vector3((column + 0.5f) * cell, 0f, (row + 0.5f) * cell);
                patch.AddComponent<InteractableComponent>().interactable = Interactable.Grass;
                var trigger = patch.AddComponent<BoxCollider>();
                trigger.Size = triggerSize;
                trigger.Center = triggerCentre;
                trigger.IsTrigger = true;
                field.Grow(column, row);
                patch.SetActive(true);
                if (++made % PatchesPerStep == 0) yield return (float)((row - firstRow) * columns + column + 1) / (columns * rowCount);
            }
    }
}
