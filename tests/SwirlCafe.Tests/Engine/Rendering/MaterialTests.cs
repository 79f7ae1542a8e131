/*
 * Checks how a Material stores named values and how renderers share and copy materials. The first
 * test writes properties by name, reads them back and watches Version, the counter that moves when
 * a write changes something. The next two cover sharing: a MeshRenderer slot holds the caller's
 * material until Material or GetMaterial is read, and from then on holds a copy of its own. The
 * last test runs Work twice, once to warm up and once between two readings of this thread's
 * allocation counter.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Rendering;

[Collection(MeasuredAlone.Name)]
public class MaterialTests
{
    [Fact]
    public void Named_properties_round_trip_and_version_grows_only_on_change()
    {
        var drink = new Material(Shader.Find("Test/Drink"));
        var tex = new Texture2D(4, 4);
        drink.SetTexture("_tex_color", tex);
        drink.SetFloat("_gaodu", 0.25f);
        drink.SetColor("_Color", new Color(1f, 0.5f, 0f));
        drink.SetVector("_Offset", new Vector4(1, 2, 3, 4));

        Assert.Same(tex, drink.GetTexture("_tex_color"));
        Assert.Equal(0.25f, drink.GetFloat("_gaodu"));
        // Read through the Color property although it was set by name, so the property and
        // "_Color" must be the same entry.
        Assert.Equal(new Color(1f, 0.5f, 0f), drink.Color);
        Assert.Equal(new Vector4(1, 2, 3, 4), drink.GetVector("_Offset"));
        Assert.True(drink.HasFloat("_gaodu") && drink.HasProperty("_tex_color"));
        // A property that was never set reads as a default rather than throwing: zero for a float,
        // white for a colour, null for a texture. HasFloat is what tells an unset value from a
        // stored zero.
        Assert.False(drink.HasFloat("_Cutoff"));
        Assert.Equal(0f, drink.GetFloat("_Cutoff"));
        Assert.Equal(Color.White, drink.GetColor("_Tint"));
        Assert.Null(drink.MainTexture);

        // Taken after all the setup writes, so the two repeated writes below must leave it alone
        // and the one real change must add exactly 1.
        int version = drink.Version;
        drink.SetFloat("_gaodu", 0.25f);
        drink.SetTexture("_tex_color", tex);
        Assert.Equal(version, drink.Version);
        drink.SetFloat("_gaodu", 0.5f);
        Assert.Equal(version + 1, drink.Version);
        // Setting null removes the texture entry, so HasTexture turns false instead of reporting a
        // stored null.
        drink.SetTexture("_tex_color", null);
        Assert.False(drink.HasTexture("_tex_color"));

        Assert.Equal(Material.GeometryQueue, drink.RenderQueue);
        drink.RenderQueue = Material.TransparentQueue;
        Assert.True(drink.IsTransparent);
    }

    [Fact]
    public void A_copy_has_its_own_values_and_renderers_copy_the_shared_material_on_first_read()
    {
        var shared = new Material(Shader.Find("Test/Stream"), "stream");
        shared.SetFloat("_penzhang", 1f);
        var copy = shared.Copy();
        copy.SetFloat("_penzhang", 2f);
        copy.SetFloat("_xiaoshidian_pianyi", -0.6f);
        // Written after Copy, so it must not show up in the copy. Each side now has one entry the
        // other lacks, which proves separation in both directions.
        shared.Color = Color.Red;
        Assert.Equal(1f, shared.GetFloat("_penzhang"));
        Assert.False(shared.HasFloat("_xiaoshidian_pianyi"));
        Assert.False(copy.HasColor("_Color"));

        using var host = new HeadlessHost();
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // This first read swaps a private copy into the slot. Later reads, SharedMaterial
        // included, return that same copy, while b still points at the shared one and keeps its
        // value of 1.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        own.SetFloat("_penzhang", 5f);
        Assert.Equal(1f, b.SharedMaterial!.GetFloat("_penzhang"));
    }

    [Fact]
    public void Slots_past_the_first_grow_when_set_copy_on_first_read_and_round_trip_through_the_slot_list()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shader.Standard, "shared");
        var other = new Material(Shader.Standard, "other");
        var r = new SceneObject("r").AddComponent<MeshRenderer>();
        // A new renderer has one empty slot. Reading past the end, here slot 3 of 1, gives null
        // and must not grow the list.
        Assert.Equal((1, null, null), (r.MaterialCount, r.GetSharedMaterial(0), r.GetMaterial(3)));

        // Setting slot 2 grows the list from one slot to three, and the skipped slot 1 is left
        // null.
        r.SetSharedMaterial(2, shared);
        Assert.Equal(3, r.MaterialCount);
        Assert.Null(r.GetSharedMaterial(1));
        var own = r.GetMaterial(2)!;
        Assert.NotSame(shared, own);
        Assert.Same(own, r.GetMaterial(2));
        Assert.Same(own, r.GetSharedMaterial(2));

        r.SharedMaterials = new[] { other, shared };
        Assert.Equal(new[] { other, shared }, r.SharedMaterials);
        // Reading slot 1 copies that slot alone, so slot 0 still holds the very material that was
        // assigned.
        Assert.NotSame(shared, r.GetMaterial(1));
        Assert.Same(other, r.SharedMaterial);

        // An empty list still leaves one null slot, so the count does not drop below one. A
        // negative index, by contrast, throws.
        r.SharedMaterials = Array.Empty<Material?>();
        Assert.Equal(new Material?[] { null }, r.SharedMaterials);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetSharedMaterial(-1, shared));
    }

    [Fact]
    public void Setting_and_reading_existing_properties_allocates_nothing()
    {
        var m = new Material(Shader.Standard);
        // Both entries are created before the measurement, so the measured loop overwrites
        // existing values and does not add any.
        m.SetFloat("_Cutoff", 0f);
        m.SetColor("_Color", Color.White);
        float sum = Work(m, 2000); // warm up, so the measured run sees only steady-state code
        long before = GC.GetAllocatedBytesForCurrentThread();
        sum += Work(m, 1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Uses the sum, so the loop's reads have a visible result and are shown to return real
        // values.
        Assert.True(sum > 0f);
    }

    /// <summary>
    /// Writes a different float and colour on each pass, so the setters cannot return early on an
    /// unchanged value. For i = 500 it stores 0.05 and a red of 0.5, then adds both to the sum. The
    /// foreach is part of the check: enumerating Floats must not allocate an enumerator either.
    /// </summary>
    private static float Work(Material m, int iterations)
    {
        float sum = 0f;
        for (int i = 0; i < iterations; i++)
        {
            m.SetFloat("_Cutoff", i * 0.0001f);
            m.Color = new Color(i / 1000f, 0f, 0f);
            sum += m.GetFloat("_Cutoff") + m.Color.R;
            foreach (var pair in m.Floats)
            {
                sum += pair.Value;
            }
        }

        return sum;
    }
}
