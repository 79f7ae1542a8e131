namespace SwirlCafe.Engine.Pooling;

/// <summary>
/// How one per-template pool behaves: how many copies it makes up front, whether it caps its
/// instances (and what happens at the cap), and whether it destroys despawned copies it no longer needs.
/// </summary>
public sealed record PoolSettings
{
    /// <summary>
    /// The cap when <see cref="LimitInstances"/> is on and no amount is given. Generous on purpose:
    /// a dessert can carry well over a hundred sprinkle pieces of one kind, and a refused spawn
    /// leaves the caller with nothing to place.
    /// </summary>
    public const int DefaultLimitAmount = 1000;

    /// <summary>Copies made (inactive, parked under the group's root) when the pool is created.</summary>
    public int PreloadAmount { get; init; }

    /// <summary>Caps spawned plus despawned copies at <see cref="LimitAmount"/>.</summary>
    public bool LimitInstances { get; init; }

    public int LimitAmount { get; init; } = DefaultLimitAmount;

    /// <summary>At the cap, take back the oldest spawned copy for the new spawn instead of refusing.</summary>
    public bool LimitFifo { get; init; }

    /// <summary>Destroys despawned copies above <see cref="CullAbove"/>.</summary>
    public bool CullDespawned { get; init; }

    /// <summary>Despawned copies kept when culling.</summary>
    public int CullAbove { get; init; } = 50;

    /// <summary>Unscaled seconds between a despawn that went above <see cref="CullAbove"/> and the first cull pass, and between passes.</summary>
    public float CullDelay { get; init; } = 60f;

    /// <summary>Most copies one cull pass destroys, so a big pool thins out over several frames.</summary>
    public int CullMaxPerPass { get; init; } = 5;

    /// <summary>Logs pool creation, new copies and culls (refusals at the cap are always logged).</summary>
    public bool LogMessages { get; init; }

    /// <summary>The same settings with amounts made sane (nothing negative, at least one per cull pass, preload within the cap).</summary>
    internal PoolSettings Normalised()
    {
        int limit = Math.Max(0, LimitAmount);
        int preload = Math.Max(0, PreloadAmount);
        if (LimitInstances && preload > limit)
        {
            preload = limit;
        }

        return this with
        {
            PreloadAmount = preload,
            LimitAmount = limit,
            CullAbove = Math.Max(0, CullAbove),
            CullDelay = float.IsFinite(CullDelay) ? Math.Max(0f, CullDelay) : 0f,
            CullMaxPerPass = Math.Max(1, CullMaxPerPass),
        };
    }
}
