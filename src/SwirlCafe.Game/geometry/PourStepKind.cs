namespace SwirlCafe.Game.Geometry;

/// <summary>The outcome of one press step on a cup.</summary>
public enum PourStepKind
{
    /// <summary>Nothing happened: the cup refuses presses or the button has no colour.</summary>
    Ignored,

    /// <summary>The cup is pouring: the stream runs in the pressed button's colour.</summary>
    Poured,

    /// <summary>A painting step found every row filled: the stream stops, nothing more.</summary>
    Stopped,

    /// <summary>The press found the cup full: the stream stops and the drink is handed over, once.</summary>
    Full,
}
