using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Pooling;

/// <summary>The pool's record of one copy it made.</summary>
internal sealed class PooledInstance
{
    public PooledInstance(TemplatePool pool, SceneObject obj)
    {
        Pool = pool;
        Object = obj;
        var t = obj.Transform;
        FreshPosition = t.LocalPosition;
        FreshRotation = t.LocalRotation;
        FreshScale = t.LocalScale;
    }

    public TemplatePool Pool { get; }

    public SceneObject Object { get; }

    public bool Spawned { get; set; }

    // Placement right after building; a reused copy gets it back so a copy that was shrunk or
    // moved away before its despawn comes out like a fresh one.
    public Vector3 FreshPosition { get; }

    public Quaternion FreshRotation { get; }

    public Vector3 FreshScale { get; }

    public void RestoreFreshPlacement()
    {
        var t = Object.Transform;
        t.LocalPosition = FreshPosition;
        t.LocalRotation = FreshRotation;
        t.LocalScale = FreshScale;
    }
}
