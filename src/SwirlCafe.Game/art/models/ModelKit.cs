using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Art.Models;

/// <summary>Small helpers for building template trees: roots, empty children and mesh parts.</summary>
public static class ModelKit
{
    /// <summary>Gameplay objects draw on this layer.</summary>
    public const int GameLayer = 8;

    public static SceneObject Root(World world, string name) => new(world, name) { Layer = GameLayer };

    public static SceneObject Child(SceneObject parent, string name, Vector3 position = default, Vector3? euler = null, Vector3? scale = null)
    {
        var child = parent.CreateChild(name);
        child.Layer = parent.Layer;
        child.Transform.LocalPosition = position;
        if (euler is { } e)
        {
            child.Transform.LocalEulerAngles = e;
        }

        if (scale is { } s)
        {
            child.Transform.LocalScale = s;
        }

        return child;
    }

    /// <summary>A child that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position = default, Vector3? euler = null, Vector3? scale = null)
    {
        var child = Child(parent, name, position, euler, scale);
        AddMesh(child, mesh, material);
        return child;
    }

    /// <summary>Gives <paramref name="target"/> a mesh filter and renderer.</summary>
    public static MeshRenderer AddMesh(SceneObject target, Mesh mesh, Material material)
    {
        target.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Builds a mesh from a builder filled by <paramref name="fill"/>.</summary>
    public static Mesh Build(string name, Action<MeshBuilder> fill)
    {
        var scratch = World.HasCurrent ? World.Current.Services.Get<MeshBuilderScratch>() : null;
        var builder = scratch?.Take() ?? new MeshBuilder();
        try
        {
            fill(builder);
            return builder.ToMesh(name);
        }
        finally
        {
            scratch?.Return(builder);
        }
    }
}
