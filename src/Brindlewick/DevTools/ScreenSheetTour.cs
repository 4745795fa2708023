using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.DevTools;

/// <summary>The screen tour in the window (<c>--screens-sheet</c>): each screen's frame into a <see cref="ScreenSheet"/>, then the game quits.</summary>
public static class ScreenSheetTour
{
    public static ScreenTourRunner Start(string sheetPath)
    {
        var sheet = new ScreenSheet(sheetPath);
        return ScreenTourRunner.Create(stop => sheet.Add(stop.Name, ScreenCapture.CaptureScreenshotAsTexture()), () =>
        {
            try
            {
                sheet.Write();
                Log.Debug($"screens sheet written to {sheetPath}, the screens to {sheet.ShotsFolder}");
            }
            catch (IOException e)
            {
                Log.Exception(e);
            }
            finally
            {
                sheet.Dispose();
                Application.Quit();
            }
        });
    }
}
