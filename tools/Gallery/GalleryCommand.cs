/*
 * Draws the chosen sheets one at a time and writes each as a PNG named after it. Run settles the
 * folder and the selection first, then renders, encodes and saves inside one try per sheet. A
 * sheet that throws is logged and counted while the rest go on, and the count decides the exit
 * code.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zentrilo.Tools;

/// <summary><c>gallery DIR</c>: renders every registered sheet to DIR/NAME.png.</summary>
public static partial class GalleryCommand
{
    public static readonly string[] OPTIONS = ["only"];

    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex SheetName();

    public static int Run(ToolArguments arguments)
    {
        if (arguments.Words.Count != 1) throw new ToolArgumentException("gallery takes one folder: gallery DIR");
        var folder = Path.GetFullPath(arguments.Words[0]);
        Directory.CreateDirectory(folder);
        // A null selects the whole list; "title, vortex," becomes title and vortex, still drawn in
        // list order.
        var only = arguments.Text("only")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var sheets = only is null ? GallerySheets.All : GallerySheets.All.Where(sheet => only.Contains(sheet.Name)).ToList();
        // FirstOrDefault gives null when every name is known, so the pattern matches only an
        // unknown one.
        if (only is not null && only.FirstOrDefault(name => GallerySheets.All.All(sheet => sheet.Name != name)) is { } unknown)
            throw new ToolArgumentException($"no sheet is called '{unknown}'");
        var failed = 0;
        foreach (var sheet in sheets)
        {
            // Stands outside the try, so a malformed name ends the run instead of counting as one
            // failed sheet.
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
        Console.WriteLine($"gallery: {sheets.Count - failed} of {sheets.Count} sheets in {folder}");
        return failed == 0 ? 0 : 1;
    }
}
