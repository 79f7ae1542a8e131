using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Sweeps a filled image from empty to full and over again, like a progress ring.</summary>
public sealed class FillPulse : Component
{
    public float Period { get; set; } = 3f;

    /// <summary>Where the sweep starts (0 … 1), so a still picture shows a part-filled ring.</summary>
    public float Phase { get; set; } = 0.2f;

    protected override void Update()
    {
        if (GetComponent<Image>() is { } image)
        {
            float t = (float)(SceneObject.World.Time.Time / Period) + Phase;
            image.FillAmount = t - MathF.Floor(t);
        }
    }
}
