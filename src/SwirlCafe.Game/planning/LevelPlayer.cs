/*
 * Runs a level as a state machine that moves at most one phase per frame. Update checks the
 * phase's time limit, then either looks for the next buttons to be ready or hands over to Pour,
 * TakeHolder, Pipe or Sprinkle. Those share one cycle spread over several frames: send a press
 * through the hands, confirm on a later frame that it reached its button, watch the controller's
 * counts, release. The fields held, pressChecked, baseline and stepIndex carry that cycle between
 * frames. Enter moves on to the next phase and Fail ends the play; once it has finished, Mismatch
 * compares the controller's counts and score with the plan.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Planning;

/// <summary>
/// Plays a <see cref="LevelPlan"/> with the player's own hands: pointer presses on the screen
/// points of the buttons, queued into the world's input like the mouse, or the keys or pad
/// buttons that stand for them. It holds a button while
/// it watches what the game counts and lets go when the plan's amount is reached, so a layer or
/// a piece comes out exactly as long as planned however fast the frames run.
/// Call <see cref="Update"/> once per frame before the world ticks; a second call in the same
/// frame does nothing.
/// </summary>
public sealed class LevelPlayer
{
    /// <summary>Longest wait in one phase, in seconds of unscaled time, before the player gives up.</summary>
    public const double PhaseTimeoutSeconds = 30.0;

    private readonly World world;
    private readonly GameController controller;
    /// <summary>
    /// Indexed by phase value, so it needs Failed to stay the last member of the enum.
    /// </summary>
    private readonly int[] framesIn = new int[(int)LevelPlayPhase.Failed + 1];
    /// <summary>
    /// The controller's finish time as it stood before this play; only a later one counts as this
    /// level's finish.
    /// </summary>
    private readonly double finishMark;
    private readonly IButtonHands hands;
    private double phaseStart;
    private int lastFrame = -1;
    private int stepIndex;
    /// <summary>
    /// The button whose press was sent and not yet let go. Null tells the phase methods to send the
    /// next press, non-null to watch the current one.
    /// </summary>
    private SceneObject? held;
    private bool pressChecked;
    /// <summary>
    /// The count already kept for the step's drink or flavour when its press was sent, so that a
    /// colour used twice is measured per hold.
    /// </summary>
    private int baseline;

    public LevelPlayer(World world, GameController controller, LevelPlan plan)
        : this(world, controller, plan, new PointerHands())
    {
    }

    internal LevelPlayer(World world, GameController controller, LevelPlan plan, IButtonHands hands)
    {
        this.world = world;
        this.controller = controller;
        this.hands = hands;
        Plan = plan;
        finishMark = controller.dessertFinishStartedAt;
        phaseStart = world.Time.UnscaledTime;
        // Plan must be set before this, because Fail reads the level's id from it. A plan with a
        // problem leaves the player done before its first Update.
        if (plan.Problem is not null)
        {
            Fail(plan.Problem);
        }
    }

    public LevelPlan Plan { get; }

    /// <summary>
    /// Starts as WaitingForDrinks without being set, because that is the enum's zero value.
    /// </summary>
    public LevelPlayPhase Phase { get; private set; }

    /// <summary>What stopped the play, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The controller's score when the finish opened; -1 before.</summary>
    public int Score { get; private set; } = -1;

    public bool IsDone => Phase is LevelPlayPhase.Finished or LevelPlayPhase.Failed;

    /// <summary>Frames spent in <paramref name="phase"/> so far.</summary>
    public int FramesIn(LevelPlayPhase phase) => framesIn[(int)phase];

    public void Update()
    {
        int frame = world.Time.FrameCount;
        if (frame == lastFrame || IsDone)
        {
            return;
        }

        lastFrame = frame;
        framesIn[(int)Phase]++;
        // phaseStart moves only in Enter, so the limit covers a whole phase: the layers of a cup
        // share one 30 s allowance rather than getting 30 s each.
        if (world.Time.UnscaledTime - phaseStart > PhaseTimeoutSeconds)
        {
            Fail("gave up after " + PhaseTimeoutSeconds + " s in phase " + Phase);
            return;
        }

        switch (Phase)
        {
            case LevelPlayPhase.WaitingForDrinks:
                bool ready = Plan.HolderID != 0
                    ? DrinkButton(Plan.HolderID) is not null
                    : controller.currentCoffeeCup is not null && Plan.Pours.Count > 0 && DrinkButton(Plan.Pours[0].DrinkID) is not null;
                // Entering the phase sends no press yet; the first one goes out on the next
                // frame's Update.
                if (ready)
                {
                    Enter(LevelPlayPhase.Pouring);
                }

                break;
            // The guarded case has to stand before the plain Pouring case, which would otherwise
            // take levels with a cone or cup too.
            case LevelPlayPhase.Pouring when Plan.HolderID != 0:
                TakeHolder();
                break;
            case LevelPlayPhase.Pouring:
                Pour();
                break;
            case LevelPlayPhase.WaitingForCreams:
                if (controller.isCanCreateCreamInCreamCoffee && Plan.Creams.Count > 0 && CreamButton(Plan.Creams[0].FlavourID) is not null)
                {
                    Enter(LevelPlayPhase.Creaming);
                }

                break;
            case LevelPlayPhase.Creaming:
                Pipe();
                break;
            case LevelPlayPhase.WaitingForSprinkles:
                if (SprinkleButton(Plan.SprinkleID) is not null)
                {
                    Enter(LevelPlayPhase.Sprinkling);
                }

                break;
            case LevelPlayPhase.Sprinkling:
                Sprinkle();
                break;
            case LevelPlayPhase.WaitingForFinish:
                double started = controller.dessertFinishStartedAt;
                // A start time left from an earlier dessert is not above finishMark and is
                // ignored. The wait runs on scaled time, unlike the phase limit, and lets the
                // finish panel finish growing before the score is read.
                if (started > finishMark && world.Time.Time - started >= GameController.FinishWaitSeconds + GameController.FinishPanelGrowSeconds)
                {
                    Score = controller.CompareTwoIceCream();
                    Log.Info("Autoplay: " + Plan + " scored " + Score);
                    Enter(LevelPlayPhase.Finished);
                }

                break;
        }
    }

    /// <summary>
    /// Null when the play came out as its plan says: the counts the game kept are the plan's, the
    /// score is what the formula gives for them, and it is 100 for a perfect plan and lower for a
    /// sloppy one. Otherwise what differs.
    /// </summary>
    public string? Mismatch()
    {
        if (Phase != LevelPlayPhase.Finished)
        {
            return Failure ?? "the level has not finished (phase " + Phase + ")";
        }

        // The chain stops at the first difference, so only one is reported even when several
        // counts are off.
        string? counts = Differ("drink rows poured", Plan.PouredRows, controller.currentCreateDrinkCupTexture)
            ?? Differ("sample drink rows", Plan.TargetDrinkRows, controller.drinkCupShowTextureInfo)
            ?? Differ("flavour points made", Plan.MadePoints, controller.currentCreateIceCreamColorInfo)
            ?? Differ("sample flavour points", Plan.TargetFlavourPoints, controller.iceCreamShowColorInfo);
        if (counts is not null)
        {
            return counts;
        }

        // Computed from the counts the controller kept, not the plan's, so a difference here
        // points at the scoring and not at the pouring or piping.
        int formula = MatchScore.FromCounts(
            Plan.Level,
            controller.currentLevelAllPointInfo.Count,
            controller.currentSelectTangLiID,
            controller.drinkCupShowTextureInfo,
            controller.currentCreateDrinkCupTexture,
            controller.iceCreamShowColorInfo,
            controller.currentCreateIceCreamColorInfo);
        if (Score != formula)
        {
            return "score " + Score + " but the counts kept give " + formula;
        }

        if (Plan.IsSloppy ? Score >= 100 : Score != 100)
        {
            return (Plan.IsSloppy ? "a sloppy play scored " : "a perfect play scored ") + Score;
        }

        return null;
    }

    private void Pour()
    {
        if (held is null)
        {
            if (stepIndex >= Plan.Pours.Count)
            {
                Enter(LevelPlayPhase.WaitingForCreams);
                return;
            }

            var button = DrinkButton(Plan.Pours[stepIndex].DrinkID);
            // False also means the press is still on its way; stepIndex stays put and the same
            // step is tried again next frame.
            if (button is not null && Press(button.SceneObject))
            {
                baseline = controller.currentCreateDrinkCupTexture.GetValueOrDefault(Plan.Pours[stepIndex].DrinkID);
            }

            return;
        }

        if (!PressLanded())
        {
            return;
        }

        var step = Plan.Pours[stepIndex];
        var cup = controller.currentCoffeeCup;
        // A cup that is gone counts as full, since nothing more can be poured into it.
        bool full = cup is null || !cup.isCanPress;
        int poured = controller.currentCreateDrinkCupTexture.GetValueOrDefault(step.DrinkID) - baseline;
        // A counted step compares growth, not the total: with a baseline of 20 and 30 rows
        // planned, it lets go once the count reaches 50. The last layer ignores its rows and waits
        // for the cup to fill.
        if (step.UntilFull ? full : poured >= step.Rows)
        {
            ReleaseHeld();
            stepIndex++;
        }
        else if (full)
        {
            // Only a counted step gets here, for example 24 rows poured of 30 when the cup takes
            // no more. Holding on could never reach the amount.
            Fail("the cup filled after " + poured + " of the " + step.Rows + " rows of drink " + step.DrinkID);
        }
    }

    /// <summary>A level without a drink: hold the cone or cup until the game has taken it.</summary>
    private void TakeHolder()
    {
        if (held is null)
        {
            if (DrinkButton(Plan.HolderID) is { } button)
            {
                // The result can be dropped: a sent press shows in held next frame, and a failed
                // one has already ended the play.
                Press(button.SceneObject);
            }

            return;
        }

        // A non-zero selected id is the sign that the game has taken the cone or cup; until then
        // the button stays held.
        if (PressLanded() && controller.currentSelectDantongID != 0)
        {
            ReleaseHeld();
            Enter(LevelPlayPhase.WaitingForCreams);
        }
    }

    private void Pipe()
    {
        if (held is null)
        {
            if (stepIndex >= Plan.Creams.Count)
            {
                Enter(LevelPlayPhase.WaitingForSprinkles);
                return;
            }

            var button = CreamButton(Plan.Creams[stepIndex].FlavourID);
            if (button is not null && Press(button.SceneObject))
            {
                // Read only once the press is sent. A flavour that returns with 40 points already
                // counted and 21 to make is let go at 61.
                baseline = controller.currentCreateIceCreamColorInfo.GetValueOrDefault(Plan.Creams[stepIndex].FlavourID);
            }

            return;
        }

        if (!PressLanded())
        {
            return;
        }

        var step = Plan.Creams[stepIndex];

        // Putting the row away forgets the press: no more points come, the path is used up.
        bool rowLeft = held.GetComponent<CreateIceCreamHandle>() is not { m_kIsDown: true };
        int made = controller.currentCreateIceCreamColorInfo.GetValueOrDefault(step.FlavourID) - baseline;
        // The last piece waits for the row to leave instead of counting, so its Points value plays
        // no part here.
        if (step.UntilDone ? rowLeft : made >= step.Points)
        {
            ReleaseHeld();
            stepIndex++;
        }
        else if (rowLeft)
        {
            Fail("the path ran out after " + made + " of the " + step.Points + " points of flavour " + step.FlavourID);
        }
    }

    private void Sprinkle()
    {
        if (held is null)
        {
            if (SprinkleButton(Plan.SprinkleID) is { } button)
            {
                Press(button.SceneObject);
            }

            return;
        }

        // No count is watched: the press only has to be seen on the button, and letting go then
        // completes the click.
        if (PressLanded())
        {
            ReleaseHeld();
            Enter(LevelPlayPhase.WaitingForFinish);
        }
    }

    /// <summary>
    /// Sends a press or takes it one frame further. held changes only once it is sent, so a false
    /// result leaves the caller in its pressing state, or in Failed when the hands gave a reason.
    /// </summary>
    private bool Press(SceneObject button)
    {
        if (!hands.Press(world, button, out string? why))
        {
            if (why is not null)
            {
                Fail(why);
            }

            return false;
        }

        held = button;
        pressChecked = false;
        return true;
    }

    /// <summary>The frame after a press: it must have reached the button it was meant for.</summary>
    private bool PressLanded()
    {
        // Checked once per press; later frames of the same hold do not look at the target again.
        if (pressChecked)
        {
            return true;
        }

        var reached = world.Input.PressedSceneObject;
        if (reached != held)
        {
            string what = reached?.Name ?? (world.Input.IsPressOnUi ? "the UI" : "nothing");
            // Releases through the hands and not ReleaseHeld, which would clear held while the
            // message below still needs its name.
            hands.Release(world);
            Fail("the press at " + world.Input.PointerPosition + " meant for '" + held!.Name + "' reached " + what);
            return false;
        }

        pressChecked = true;
        return true;
    }

    private void ReleaseHeld()
    {
        hands.Release(world);
        held = null;
    }

    /// <summary>
    /// Resets stepIndex because Pour and Pipe both count with it. It leaves held alone, so a caller
    /// must release first or the next phase would take the old button for its own.
    /// </summary>
    private void Enter(LevelPlayPhase phase)
    {
        Phase = phase;
        stepIndex = 0;
        phaseStart = world.Time.UnscaledTime;
    }

    /// <summary>
    /// Final, because Update does nothing once the phase is Failed. Callers must return without
    /// calling Enter, which would overwrite that phase and set the play going again.
    /// </summary>
    private void Fail(string why)
    {
        Failure = why;
        Phase = LevelPlayPhase.Failed;
        Log.Error("Autoplay of level " + Plan.Level.levelID + " failed: " + why);
    }

    // A button can be pressed once it is shown, offers the id and has finished moving in.
    private bool Ready(Component? handle, int id, int offered) =>
        handle is not null && id == offered && handle.SceneObject.ActiveInHierarchy && !world.Tweens.IsTweening(handle.Transform);

    /// <summary>
    /// Null means not ready yet as well as not offered, so callers simply ask again next frame
    /// until the phase limit runs out. If two slots offer the same id, the lower one wins.
    /// </summary>
    private DanTongHandle? DrinkButton(int id)
    {
        for (int k = 0; k < 3; k++)
        {
            var h = k == 0 ? controller.danTongHandle01 : k == 1 ? controller.danTongHandle02 : controller.danTongHandle03;
            if (Ready(h, id, h?.danTongID ?? 0))
            {
                return h;
            }
        }

        return null;
    }

    private CreateIceCreamHandle? CreamButton(int id)
    {
        for (int k = 0; k < 3; k++)
        {
            var h = k == 0 ? controller.createIceCreamHandle01 : k == 1 ? controller.createIceCreamHandle02 : controller.createIceCreamHandle03;
            // The 0 only stands in for the id of a missing handle, which Ready turns down anyway.
            if (Ready(h, id, h?.iceCreamID ?? 0))
            {
                return h;
            }
        }

        return null;
    }

    private TangLiHandle? SprinkleButton(int id)
    {
        for (int k = 0; k < 3; k++)
        {
            var h = k == 0 ? controller.tangLiHandle01 : k == 1 ? controller.tangLiHandle02 : controller.tangLiHandle03;
            if (Ready(h, id, h?.tangLiID ?? 0))
            {
                return h;
            }
        }

        return null;
    }

    private static string? Differ(string what, IReadOnlyDictionary<int, int> expected, Dictionary<int, int> kept)
    {
        // Equal sizes plus a match for each expected pair rule out extra keys. A key kept with 0
        // still differs from a missing key.
        bool same = expected.Count == kept.Count;
        foreach (var pair in expected)
        {
            same &= kept.TryGetValue(pair.Key, out int v) && v == pair.Value;
        }

        return same ? null : what + ": expected " + Describe(expected) + ", the game kept " + Describe(kept);
    }

    private static string Describe(IReadOnlyDictionary<int, int> counts)
    {
        var parts = new List<string>();
        foreach (var pair in counts)
        {
            parts.Add(pair.Key + "=" + pair.Value);
        }

        // Sorted so that equal counts read the same whatever their insertion order. The order is
        // by text, so 10=5 comes before 2=7.
        parts.Sort(StringComparer.Ordinal);
        return "{" + string.Join(", ", parts) + "}";
    }
}
