using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary><c>gallery DIR</c>: renders every registered sheet to DIR/NAME.png.</summary>
public static partial class GalleryCommand
{
    public static readonly string[] OPTIONS = [];

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex SheetName();

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count != 1) throw new ToolArgumentException("gallery takes one folder: gallery DIR");
        var folder = Path.GetFullPath(arguments.Words[0]);
        Directory.CreateDirectory(folder);
        var failed = 0;
        foreach (var sheet in GallerySheets.All)
        {
            if (!SheetName().IsMatch(sheet.Name))
                throw new InvalidOperationException($"Sheet name '{sheet.Name}' is not lower-case words joined by dashes.");
            var path = Path.Combine(folder, sheet.Name + ".png");
            try
            {
                using var bitmap = sheet.Render();
                using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                using (var file = File.Create(path)) data.SaveTo(file);
                Console.WriteLine($"{path} {bitmap.Width}x{bitmap.Height}");
            }
            catch (Exception exception)
            {
                failed++;
                Console.Error.WriteLine($"gallery: sheet {sheet.Name} failed: {exception}");
            }
        }
        Console.WriteLine($"gallery: {GallerySheets.All.Count - failed} of {GallerySheets.All.Count} sheets in {folder}");
        return failed == 0 ? 0 : 1;
    }
}
