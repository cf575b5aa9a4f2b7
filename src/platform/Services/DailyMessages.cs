namespace Stuntflip.Platform;

/// <summary>
/// The push-messaging stand-in: a registration token, and a message (the daily gift) delivered at most once
/// per calendar day, remembered in the preferences store.
/// </summary>
public sealed class DailyMessages
{
    public const string LastDeliveryKey = "messaging_last_day";
    public const string TokenKey = "messaging_token";
    private readonly Engine _engine;

    private DailyMessages(Engine engine) => _engine = engine;

    public static DailyMessages Of(Engine engine) => engine.Services.GetOrAdd(() => new DailyMessages(engine));

    public event Action<string>? MessageReceived;

    public string Token
    {
        get
        {
            var prefs = _engine.Prefs;
            if (!prefs.HasKey(TokenKey)) prefs.SetString(TokenKey, Guid.NewGuid().ToString("N"));
            return prefs.GetString(TokenKey);
        }
    }

    private string Today => _engine.Time.Clock.LocalNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Delivers the daily message if none was delivered on today's date and someone listens; returns whether it
    /// did. The day is stored at once, so a restart the same day brings no second message.
    /// </summary>
    public bool DeliverDaily(string message)
    {
        if (_engine.Prefs.GetString(LastDeliveryKey) == Today || MessageReceived is null) return false;
        _engine.Prefs.SetString(LastDeliveryKey, Today);
        _engine.Prefs.Save();
        MessageReceived.Invoke(message);
        return true;
    }
}
