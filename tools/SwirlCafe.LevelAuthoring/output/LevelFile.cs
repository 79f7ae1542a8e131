namespace SwirlCafe.LevelAuthoring.Output;

/// <summary>One written level: its path under the asset root ("LevelData/CreamCoffee_type6/Level1.json") and its text.</summary>
public sealed record LevelFile(string RelativePath, string Text);
