namespace Reef.Client.Scripting;

/// <summary>Reads drawn frames back for the shot step.</summary>
public interface IScreenshotTaker
{
    /// <summary>The frame drawn next is kept.</summary>
    void CaptureNextFrame();

    /// <summary>Saves the kept frame as a PNG file once it has been drawn; false while it has not been yet.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    bool TrySaveCapture(string path);
}
