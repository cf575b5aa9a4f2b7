namespace Stuntflip.Platform;

/// <summary>What the preferences store did about a damaged file when it loaded.</summary>
public enum PreferencesRecovery
{
    /// <summary>The file was fine, or there was none.</summary>
    None,
    /// <summary>The damaged file was set aside and the last good copy read instead.</summary>
    Backup,
    /// <summary>The damaged file was set aside and no good copy existed: the store starts empty.</summary>
    Fresh,
}
