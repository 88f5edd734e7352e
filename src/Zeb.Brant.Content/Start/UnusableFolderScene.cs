using System.Globalization;
using static Zeb.Brant.Content.Kit;

namespace Zeb.Brant.Content;

/// <summary>
/// What the window shows in place of the game when the data folder cannot be made or written: which folder, why,
/// and what the player can do. It needs none of the game's services, which would read that folder.
/// </summary>
public static class UnusableFolderScene
{
    public const string Name = "UnusableFolder";

    private const string kTable = "DataFolder";
    private const float kWidth = 1150;
    private const float kTextWidth = 1010;

    /// <param name="reason">The system's words for a fault of no kind that the game tells apart.</param>
    public static IEnumerable<Node> Build(string folder, bool exists, StorageFault fault, string reason)
    {
        string why = fault switch
        {
            StorageFault.DiskFull => Localization.Current.Get(kTable, nameof(StorageFault.DiskFull)),
            StorageFault.ReadOnly => Localization.Current.Get(kTable, nameof(StorageFault.ReadOnly)),
            StorageFault.NoPermission => Localization.Current.Get(kTable, nameof(StorageFault.NoPermission),
                new Dictionary<string, string> { ["user"] = Environment.UserName }),
            _ => reason.TrimEnd('.'),
        };
        var window = Panel(kWidth, 1500, Palette.Page).Named("Frame").With(
            Header(kWidth - 40, Str(kTable, "Title", TitleText)).Docked(Anchor.Top, 0, -20),
            Column(40,
                    Str(kTable, "Where").Wrapped(kTextWidth),
                    Text(folder, Kit.BodyText, FontStyle.Yellow).Literal().Wrapped(kTextWidth),
                    Str(kTable, exists ? "CannotBeWritten" : "CannotBeMade").Wrapped(kTextWidth)
                        .Set<LocalizedText>(text => text.Set("why", why)),
                    Str(kTable, "Remedy").Wrapped(kTextWidth),
                    Str(kTable, "Example", style: FontStyle.Yellow).Wrapped(kTextWidth))
                .At(0, 60),
            Button("QuitBtn", Tone.Green, Str(kTable, "Quit", 56), _ => Runtime.Current.QuitRequested = true)
                .Docked(Anchor.Bottom, 0, 56));
        return [Canvas("Refusal", Layer.Page, PageBackground(), window)];
    }

    /// <summary>The system's language where the game speaks it, since no setting of the player's can be read.</summary>
    public static void SelectSystemLanguage(Localization localization)
    {
        string culture = CultureInfo.CurrentUICulture.Name;
        localization.Selected = localization.Locales.FirstOrDefault(locale =>
            culture.StartsWith(locale.Split('-')[0], StringComparison.OrdinalIgnoreCase)) ?? localization.Locales[0];
    }
}
