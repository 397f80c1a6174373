/*
 * Loads the deployment settings from several sources and checks which value wins. A settings file
 * in the data folder overrides the one beside the program, and both an environment variable and a
 * command line item override the program's file. A source that leaves a key out keeps the earlier
 * value.
 */
using Zentrilo.Desktop;

namespace Zentrilo.Tests.Desktop;

public sealed class DeploymentSettingsTests
{
    [Fact]
    public void EachSourceOverridesTheOneBeforeAndABrokenFileIsSkipped()
    {
        using var temp = new TempFolder();
        using var device = new SimulatedDevice(1);
        var program = Directory.CreateDirectory(temp["program"]).FullName;
        var data = Directory.CreateDirectory(temp["data"]).FullName;
        File.WriteAllText(Path.Combine(program, DeploymentSettings.FILE_NAME),
            """{ "BackendUrl": "http://beside.test", "ProbeUrl": "http://beside.test/probe", "GamesServiceEnabled": false }""");
        File.WriteAllText(Path.Combine(data, DeploymentSettings.FILE_NAME), """{ "ProbeUrl": "http://data.test/probe" }""");
        const string VARIABLE = DeploymentSettings.ENVIRONMENT_PREFIX + "GamesServiceEnabled";
        Environment.SetEnvironmentVariable(VARIABLE, "true");
        try
        {
            DeploymentSettings settings;
            using (device.Scene.Enter())
                settings = DeploymentSettings.Load(program, data, ["--BackendUrl=https://line.test"]);
            // BackendUrl comes from the command line, ProbeUrl from the data folder, and
            // GamesServiceEnabled goes from false in the program's file to true by the variable.
            Assert.Equal(("https://line.test", "http://data.test/probe", true),
                (settings.BackendUrl, settings.ProbeUrl, settings.GamesServiceEnabled));

            // The JSON breaks off after the key, so the whole file is skipped with one warning and
            // ProbeUrl falls back to the program folder's value.
            File.WriteAllText(Path.Combine(data, DeploymentSettings.FILE_NAME), "{ \"ProbeUrl\": ");
            using (device.Scene.Enter()) settings = DeploymentSettings.Load(program, data, []);
            Assert.Equal("http://beside.test/probe", settings.ProbeUrl);
            Assert.Single(device.Log.Lines, entry => entry.Level == LogLevel.Warning && entry.Line.Contains(data));
        }
        finally
        {
            // Environment variables belong to the whole process; null removes this one even after
            // a failed assertion, so it can't leak into other tests.
            Environment.SetEnvironmentVariable(VARIABLE, null);
        }
    }

    [Fact]
    public void NothingSetMeansTheLocalBackendAndAskingItForTheProbe()
    {
        using var temp = new TempFolder();
        // The file address isn't accepted as a probe address, so ProbeUrl ends up empty, as if it
        // had not been given.
        var settings = DeploymentSettings.Load(temp.Path, temp.Path, ["--ProbeUrl=file:///etc/passwd"]);
        Assert.Equal(("", "", true), (settings.BackendUrl, settings.ProbeUrl, settings.GamesServiceEnabled));
    }
}
