namespace SwirlCafe.Game.Planning;

/// <summary>
/// One hold of a drink button: the drink (tube id) and the rows to pour before letting go, or,
/// for the top layer, until the cup is full.
/// </summary>
public readonly record struct PourStep(int DrinkID, int Rows, bool UntilFull);
