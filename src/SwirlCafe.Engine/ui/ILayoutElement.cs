namespace SwirlCafe.Engine.Ui;

/// <summary>A component that tells layouts how big its node would like to be, in UI units.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }
}
