/*
 * Builds one cup in a headless world and measures two ways of painting its drink. Both benchmarks
 * work on that same cup, so a pouring step starts at the height the last one left, until Step
 * sends it back to the bottom.
 */
using BenchmarkDotNet.Attributes;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Benchmarks;

/// <summary>The drink cup's painting: one pouring step (13 rows plus the 29-row lead band) and one 45-row colour blend.</summary>
[MemoryDiagnoser]
public class PaintingBenchmarks
{
    private HeadlessHost host = null!;
    private CreamCoffeeCupModel cup = null!;
    private readonly Color[] drinkColors = { new(1f, 0.6f, 0.6f), new(0.6f, 1f, 0.6f), new(0.6f, 0.6f, 1f) };

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var cupObject = new SceneObject("Cup");
        cup = cupObject.AddComponent<CreamCoffeeCupModel>();
        var drink = new SceneObject("Drink");
        drink.Transform.SetParent(cupObject.Transform, false);
        cup.meshRDrink = drink.AddComponent<MeshRenderer>();
        cup.meshRDrink.SharedMaterial = new Material(Shader.Find("Drink"));
        cup.tranGaiZi = drink;
        host.Step();
        Step(0);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The height picks the colour: 0 to 12 give 0, 13 to 25 give 1, 26 to 38 give 2 and 39 gives 0
    /// again.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void PouringStep() => Step(cup.currentHeightIndex / 13 % 3);

    [Benchmark]
    public void ColourBlend()
    {
        // The indexer adds or overwrites, so this works whether or not the last call left an entry
        // at 400.
        cup.colorChangeStateDic[400] = new ColorChangeInfo(0, 2);
        cup.AddTransitionColor();
    }

    private void Step(int button)
    {
        if (cup.currentHeightIndex >= 1000)
        {
            cup.currentHeightIndex = 0;
        }

        host.Clock.Advance(0.05);
        cup.DrinkBtnPress(button, drinkColors);
    }
}
