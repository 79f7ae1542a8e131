namespace SwirlCafe.Game.Planning;

/// <summary>
/// One hold of a flavour button: the flavour (colour id) and the points to make before letting
/// go, or, for the last piece, until the path is used up and the buttons leave.
/// </summary>
public readonly record struct CreamStep(int FlavourID, int Points, bool UntilDone);
