namespace SwirlCafe.Engine.Physics;

/// <summary>Two colliders seen overlapping; <see cref="Stamp"/> is the last step that saw them.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public int Stamp;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
