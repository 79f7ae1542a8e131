namespace SwirlCafe.Game.App;

/// <summary>A plain singleton that can be torn down.</summary>
public interface ISingleClass
{
    void Destroy();
}
