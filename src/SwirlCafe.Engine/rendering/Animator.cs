using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// The state of a model's animation as data: a playback speed, the current state's name and
/// the triggers fired. Transitions, when added, move the state on a trigger.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> firedTriggers = new();
    private readonly List<(string Trigger, string From, string To)> transitions = new();

    public float Speed { get; set; } = 1f;

    public string CurrentStateName { get; private set; } = "Idle";

    /// <summary>Every trigger fired, oldest first.</summary>
    public IReadOnlyList<string> FiredTriggers => firedTriggers;

    public string? LastTrigger => firedTriggers.Count == 0 ? null : firedTriggers[^1];

    /// <summary>Adds a transition taken when <paramref name="trigger"/> fires in state <paramref name="from"/> (null: any state).</summary>
    public void AddTransition(string trigger, string? from, string to) => transitions.Add((trigger, from ?? string.Empty, to));

    public void SetTrigger(string name)
    {
        firedTriggers.Add(name);
        for (int i = 0; i < transitions.Count; i++)
        {
            var (trigger, from, to) = transitions[i];
            if (trigger == name && (from.Length == 0 || from == CurrentStateName))
            {
                CurrentStateName = to;
                return;
            }
        }
    }

    public void Play(string stateName) => CurrentStateName = stateName;
}
