namespace SwirlCafe.Desktop.Bridge;

/// <summary>Shows a system notification outside the game window.</summary>
public interface IDesktopNotifier
{
    void Show(string title, string body);
}
