using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Generic;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Builds a lawn: its root with the stubble ground, a start point at the near edge and a holder
/// full of grass patches, one per cell of a regular grid, each a scene object marked `Grass` and
/// drawn with the shared grass material.
public static class GrassLawnBuilder
{
    public const float DefaultCellSize = 0.25f;

    public static LawnEnviromentModel Build(LawnEnviroment properties, int columns, int rows, Material grassMaterial,
        Material skyMaterial, float cellSize = DefaultCellSize, Transform? parent = null)
    {
        var lawn = new SceneObject(properties.name, parent);
        float width = columns * cellSize;
        float depth = rows * cellSize;
        var ground = lawn.AddComponent<MeshRenderer>();
        ground.Mesh = Meshes.Plane(width + 2f, depth + 2f, uvRepeat: (depth + 2f) / 4f);
        ground.Material = GrassLook.Stubble();

        var startPoint = new SceneObject("StartPoint", lawn.Transform);
        startPoint.Transform.LocalPosition = new Vector3(0f, 0f, -depth / 2f - 1f);

        var holder = new SceneObject("CutableGrassHolder", lawn.Transform);
        holder.Transform.LocalPosition = new Vector3(-width / 2f, 0f, -depth / 2f);
        var grid = holder.AddComponent<GrassPatchGrid>();
        grid.Columns = columns;
        grid.Rows = rows;
        grid.CellSize = cellSize;
        grid.GrassMaterial = grassMaterial;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                var patch = new SceneObject("Grass", holder.Transform);
                patch.Transform.LocalPosition = new Vector3((column + 0.5f) * cellSize, 0f, (row + 0.5f) * cellSize);
                patch.Transform.LocalRotation = Rotations.FromEuler(0f, (column * 37 + row * 91) % 360, 0f);
                patch.AddComponent<InteractableComponent>().interactable = Interactable.Grass;
                var renderer = patch.AddComponent<MeshRenderer>();
                renderer.Mesh = GrassLook.Tuft;
                renderer.Material = grassMaterial;
            }

        return new LawnEnviromentModel
        {
            modelObject = lawn,
            startPoint = startPoint.Transform,
            environmentProperty = properties,
            CutableGrassHolder = holder.Transform,
            EnviromentSkyBoxMaterial = skyMaterial,
        };
    }
}
