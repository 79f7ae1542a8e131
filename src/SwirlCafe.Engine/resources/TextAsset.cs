namespace SwirlCafe.Engine.Resources;

/// <summary>A text resource (a level file, for instance).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }
}
