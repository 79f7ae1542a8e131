namespace SwirlCafe.Game.Content;

/// <summary>A placed scene model described in text; kept beside the level model, not in level files.</summary>
public sealed class SceneModelInfo
{
    public string modelName = "";

    public string position = "";

    public string rotation = "";

    public string scale = "";

    public string materialName = "";
}
