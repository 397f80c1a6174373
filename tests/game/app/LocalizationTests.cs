/*
 * Checks how RuntimeLocalization chooses its texts and which languages it knows. Most tests open a
 * TestDevice first, because it enters the scene whose assets and log the checks depend on, then
 * set a language on an instance and read the result through static members. Texts replaces the
 * asset files where a test needs broken or missing ones; otherwise the repository's own files are
 * read.
 */
using System.Text;

namespace Zentrilo.Tests.Game.App;

public sealed class LocalizationTests
{
    // Every key the application core looks up, and the loading screen's.
    static readonly string[] CORE_KEYS =
    [
        "Loading", "OK", "Exit", "Cancel", "Spacerats!", "Tenacious", "Acknowledged", "Deterministic", "Symbols",
        "AndroidAppSettings", "CameraPermissionExplanation", "CoarseLocationPermissionExplanation",
        "SignalIntegrityLost", "InternetRequiredDescription",
    ];

    /// <summary>
    /// Serves the dictionary's entries as files, keyed by their exact path. A path that is not
    /// there gives false and an empty array, which is how the Swedish case below gets a language
    /// without a file.
    /// </summary>
    sealed class Texts(Dictionary<string, string> files) : IAssetSource
    {
        public bool TryRead(string path, out byte[] data)
        {
            data = files.TryGetValue(path, out var text) ? Encoding.UTF8.GetBytes(text) : [];
            return files.ContainsKey(path);
        }

        public IEnumerable<string> List(string folder) => [];
    }

    [Fact]
    public void The_english_texts_hold_every_core_key()
    {
        Assert.True(new RepositoryAssets().TryRead("texts/en.json", out var bytes));
        var texts = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(bytes)!;
        // GetValueOrDefault turns a missing key into null, so absent and blank texts fail alike,
        // and the key is passed as the message to name the culprit.
        foreach (var key in CORE_KEYS) Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(key)), key);
    }

    [Fact]
    public void A_missing_text_falls_back_to_english_then_to_its_key()
    {
        using var device = new TestDevice(assets: new Texts(new()
        {
            ["texts/en.json"] = """{"OK": "OK", "Exit": "Exit"}""",
            ["texts/de.json"] = """{"OK": "Jawohl"}""",
            ["texts/fr.json"] = "not json",
        }));
        var localization = new RuntimeLocalization();
        localization.SetLanguage("de");
        Assert.Equal("Jawohl", RuntimeLocalization.GetLocalizedString("OK"));
        // The German table has only OK, so Exit comes from the English one, and Nowhere, found in
        // neither, comes back as the key itself.
        Assert.Equal("Exit", RuntimeLocalization.GetLocalizedString("Exit"));
        Assert.Equal("Nowhere", RuntimeLocalization.GetLocalizedString("Nowhere"));

        localization.SetLanguage("fr");
        // The broken French file must not leave the German table in use: the answer is OK again
        // and no longer Jawohl, and the error names the file.
        Assert.Equal("OK", RuntimeLocalization.GetLocalizedString("OK"));
        Assert.Contains(device.log.Lines, entry => entry.Level == LogLevel.Error && entry.Line.Contains("texts/fr.json"));

        // A known language without a file is still accepted. Only its texts fall back to English.
        localization.SetLanguage("sv");
        Assert.Equal("sv", localization.GetLanguage());
        Assert.Equal("Exit", RuntimeLocalization.GetLocalizedString("Exit"));
    }

    [Fact]
    public void An_unknown_code_is_refused_and_the_language_stays()
    {
        using var device = new TestDevice();
        var localization = new RuntimeLocalization();
        Assert.True(device.Logged("UI language: English"));
        localization.SetLanguage("it");
        localization.SetLanguage("xx");
        // Codes are matched by case, so IT is refused although it was accepted just before, and
        // the last accepted code stays in force.
        localization.SetLanguage("IT");
        Assert.True(device.Logged("ERROR: Language 'xx' not recognized!"));
        Assert.True(device.Logged("ERROR: Language 'IT' not recognized!"));
        Assert.Equal("it", localization.GetLanguage());
        Assert.Equal("it", localization.languageCode);
    }

    [Fact]
    public void Languages_are_found_by_own_name_or_english_name()
    {
        using var device = new TestDevice();
        var names = new RuntimeLocalization().GetAllLanguageNames();
        Assert.Equal(24, names.Count);
        // The distinct count shows that no two names lead to the same code. Below, unknown names
        // and wrongly cased codes are answered without an exception.
        Assert.Equal(24, names.Select(RuntimeLocalization.LanguageCodeFromName).Distinct().Count());
        Assert.Equal("de", RuntimeLocalization.LanguageCodeFromName("Deutsch"));
        Assert.Equal("de", RuntimeLocalization.LanguageCodeFromName("German"));
        Assert.Equal("zh", RuntimeLocalization.LanguageCodeFromName("Chinese"));
        Assert.Equal("", RuntimeLocalization.LanguageCodeFromName("Klingon"));
        Assert.Equal("עברית", RuntimeLocalization.LanguageNameFromCode("he"));
        Assert.Equal("", RuntimeLocalization.LanguageNameFromCode("HE"));
    }

    [Fact]
    public void Right_to_left_texts_stay_in_logical_order()
    {
        using var device = new TestDevice();
        new RuntimeLocalization().SetLanguage("he");
        Assert.Equal("שלום 42", RuntimeLocalization.FixRTL_IfNeeded("שלום 42"));
        Assert.Equal("<sprite=3> זהב", RuntimeLocalization.FixRTL_IfNeeded("<sprite=3> זהב"));
        // The Hebrew table's own word, as it stands.
        var hebrew = LocalizationTables.Current.TableFor("he")["OK"];
        // Guards the next check: if the Hebrew word were OK too, a fallback to English would pass
        // unnoticed.
        Assert.NotEqual("OK", hebrew);
        Assert.Equal(hebrew, RuntimeLocalization.GetLocalizedString("OK"));
    }
}
