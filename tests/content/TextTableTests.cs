/*
 * Feeds UI texts from memory into a device and checks that one unusable value in a language file
 * leaves the rest of that language working.
 */
using System.Text;
using Zentrilo.Tests.Game.App;

namespace Zentrilo.Tests.Content;

public sealed class TextTableTests
{
    sealed class Texts(Dictionary<string, string> files) : IAssetSource
    {
        public bool TryRead(string path, out byte[] data)
        {
            // The out value has to be set on a miss too, so a missing path gives empty bytes and
            // only the return value tells it from an empty file.
            data = files.TryGetValue(path, out var text) ? Encoding.UTF8.GetBytes(text) : [];
            return files.ContainsKey(path);
        }

        public IEnumerable<string> List(string folder) => [];
    }

    [Fact]
    public void A_value_that_is_not_a_text_costs_its_key_and_not_the_whole_language()
    {
        using var device = new TestDevice(assets: new Texts(new()
        {
            ["texts/en.json"] = """{"OK": "OK", "Exit": "Exit"}""",
            ["texts/de.json"] = """{"OK": "Jawohl", "Exit": 3}""",
        }));
        var tables = LocalizationTables.Current;
        tables.SetCurrentLanguage("Deutsch");

        Assert.Equal("Jawohl", tables.Translate("OK"));
        // The German value is the number 3, so the lookup yields "Exit", which is both the key and
        // the English text.
        Assert.Equal("Exit", tables.Translate("Exit"));
        Assert.Contains(device.log.Lines, entry => entry.Level == LogLevel.Error && entry.Line.Contains("Exit"));
        Assert.True(tables.HasTable("de"));
        Assert.False(tables.HasTable("fr"));
        Assert.Empty(tables.TableFor("fr"));
    }
}
