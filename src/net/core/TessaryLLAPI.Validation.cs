namespace Tessary;

// The settings are checked once, when the facade is created; every failed check is logged.
public sealed partial class TessaryLLAPI
{
    bool ValidateSettings()
    {
        var valid = true;
        if (broadcastIdentifier == "Zentrilo" && !applicationIdentifier.Contains(makerIdentifierPrefix, StringComparison.Ordinal))
            valid = Fail("#Tessary# You should pick a unique Broadcast Identifier for your game");
        if (playerTemplate is null) valid = Fail("#Tessary# Please pick a Player template");
        if (listener is null) valid = Fail("#Tessary# Please set a Listener object");
        if (mode != ConnectionMode.Internet) return valid;
        // The online mode needs the hosted backend's client kit; each of these ends the checks.
        if (!TessarySetup.IsGameSparksInstalled()) return Fail("#Tessary# Please install the 'GameSparks' plugin");
        if (!TessarySetup.IsGameSparksEnabled()) return Fail("#Tessary# Please enable GameSparks support");
        if (!TessarySetup.IsGameSparksConfigured())
            return Fail("#Tessary# Please configure GameSparks settings with your API Key and Secret from the web portal");
        return valid;
    }

    static bool Fail(string error)
    {
        Log.Error(error);
        return false;
    }
}
