namespace SwirlCafe.Game.Geometry;

/// <summary>Where two pourers differ.</summary>
/// <param name="FirstColourType">Colour type of the first colour (the colour list is indexed from it); one below means none.</param>
/// <param name="StepInterval">Least real time between two painting steps once painting has begun.</param>
/// <param name="ColourChangePause">Real time painting waits after the first colour or a change; 0 leaves the pacing alone.</param>
/// <param name="LeadRows">Rows above the level that already carry the colour being poured (row h+1 up to h+LeadRows−1); 0 for none.</param>
/// <param name="ClipLastStep">The fill rises only by the rows left at the top; otherwise by a whole step even past the top.</param>
/// <param name="TextureName">Name of the texture made on the first step.</param>
public readonly record struct PourPainterSettings(
    int FirstColourType,
    float StepInterval,
    float ColourChangePause,
    int LeadRows,
    bool ClipLastStep,
    string TextureName);
