namespace SwirlCafe.Game.Art.Ropes;

/// <summary>Which rope component a rope template stands for.</summary>
public enum RopeKind
{
    /// <summary><c>RopeRenderer</c>: ice-cream pieces, the ice-cream tail, drink streams.</summary>
    Renderer,

    /// <summary><c>RopeRendererZhiBei</c>: cup-cake cream and the creams of coffee levels.</summary>
    ZhiBei,

    /// <summary><c>RopeRendererCake</c>: point-path cake dollops.</summary>
    Cake,
}
