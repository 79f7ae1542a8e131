/*
 * Works out how long an effect lasts from the particle systems on its object and below, then
 * schedules that object's destruction; nothing is scheduled until AutoDestroyEffect is called.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>Destroys a spawned particle effect once its longest system has played out.</summary>
public sealed class EffectDestroyByTime : Component
{
    private const float Margin = 0.5f;

    public float effectPlayTime { get; private set; }

    public void AutoDestroyEffect()
    {
        var systems = SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (systems.Count == 0)
        {
            return;
        }

        foreach (var system in systems)
        {
            // A delay of 0.5 and a longest lifetime of 2 give 2.5; if no other system is longer,
            // destruction is set for 3 seconds.
            float length = system.Main.StartDelay + system.Main.StartLifetime.Max;
            effectPlayTime = Math.Max(effectPlayTime, length);
        }

        SceneObject.Destroy(SceneObject, effectPlayTime + Margin);
    }
}
