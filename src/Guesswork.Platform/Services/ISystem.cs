namespace Guesswork.Platform.Services;

public enum OperatingSystemKind { IOS, Android, Other }

/// <summary>The host system as the game sees it.</summary>
public interface ISystem
{
    OperatingSystemKind OperatingSystem { get; }

    /// <summary>Opens an address with the system's own opener; the outcome is not reported.</summary>
    void OpenUrl(string address);

    /// <summary>Asks the application to end after the current frame.</summary>
    void Quit();
}

/// <summary>A system that records what the game asked of it, for headless runs.</summary>
public sealed class RecordingSystem : ISystem
{
    private readonly List<string> opened = [];

    public OperatingSystemKind OperatingSystem { get; set; } = OperatingSystemKind.Other;
    public IReadOnlyList<string> OpenedUrls => opened;
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string address) => opened.Add(address);

    public void Quit() => QuitRequested = true;
}
