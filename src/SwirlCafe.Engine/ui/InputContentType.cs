namespace SwirlCafe.Engine.Ui;

public enum InputContentType
{
    /// <summary>Any character.</summary>
    Standard,

    /// <summary>Digits, with one minus sign allowed in front.</summary>
    IntegerNumber,
}
