using System.Numerics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Scene;

/// <summary>
/// An object template: a builder that makes a fresh object tree each time it is instantiated.
/// The tree's components wake only after the builder has finished and the copy has been placed.
/// </summary>
public sealed class Template
{
    private readonly Func<World, SceneObject> build;

    public Template(string name, Func<World, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null, bool keepWorldPlacement = false) =>
        Instantiate(World.Current, parent, keepWorldPlacement);

    public SceneObject Instantiate(World world, Transform? parent = null, bool keepWorldPlacement = false)
    {
        world.Lifecycle.BeginConstruction();
        try
        {
            var root = build(world);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPlacement);
            }

            return root;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    public SceneObject Instantiate(Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var world = World.Current;
        world.Lifecycle.BeginConstruction();
        try
        {
            var root = build(world);
            root.Transform.SetParent(parent, false);
            root.Transform.LocalPosition = localPosition;
            root.Transform.LocalRotation = localRotation;
            return root;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    public override string ToString() => Name;
}
