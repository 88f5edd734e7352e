namespace Zeb.Brant.Com;

/// <summary>
/// Shows a duration through a text's variables "d", "h", "m" and "s", with one entry for a day or more.
/// </summary>
public static class LocalizeUtils
{
    public static void FormatToFriendlyDuration_DHM_HMS(
        TimeSpan duration, LocalizedText str, string entry_dhm, string entry_hms) =>
        Show(duration, str, entry_dhm, entry_hms);

    public static void FormatToFriendlyDuration_DH_HM(
        TimeSpan duration, LocalizedText str, string entry_dh, string entry_hm) =>
        Show(duration, str, entry_dh, entry_hm);

    /// <summary>Sets "h", "m" and "s" for a text without days. The hours go on past 24.</summary>
    public static LocalizedText SetClock(this LocalizedText str, TimeSpan duration) =>
        str.Set("h", (int)duration.TotalHours).Set("m", duration.Minutes).Set("s", duration.Seconds);

    /// <summary>How far off a time is, such as "2d 5h", in the player's language.</summary>
    public static string DistanceTo(DateTime time)
    {
        return TimeUtils.ToRelativeFormat(time, null, Unit("Days"), Unit("Hours"), Unit("Minutes"));

        static string Unit(string entry) => Localization.Current.Get("Com", entry);
    }

    private static void Show(TimeSpan duration, LocalizedText str, string longEntry, string shortEntry) =>
        str.Set("d", duration.Days).Set("h", duration.Hours).Set("m", duration.Minutes).Set("s", duration.Seconds)
            .Entry = duration.Days > 0 ? longEntry : shortEntry;
}
