namespace Zeb.Brant.Tests;

/// <summary>Where a test's player stands when the game starts. Begin with one of <see cref="Players"/>.</summary>
public sealed record TestPlayer
{
    public int Stage { get; init; } = 1;
    public int Trophies { get; init; }

    /// <summary>Null keeps what a new player has.</summary>
    public int? Coins { get; init; }
    public int Gems { get; init; }
    public string? Nickname { get; init; }
    public int CardLevel { get; init; } = 1;

    /// <summary>The unit of each carrier. Null fills them all with marines once the first lessons are over.</summary>
    public string[]? Troops { get; init; }

    /// <summary>The keys of the lobby lessons that are done.</summary>
    public string[] Lessons { get; init; } = [];
    public bool HasConsented { get; init; } = true;

    /// <summary>Any further change to the record.</summary>
    public Action<UserRecord>? Prepare { get; init; }

    /// <summary>Whatever the player has unlocked counts as announced, so no notice opens.</summary>
    public void ApplyTo(UserRecord record)
    {
        var user = record.User;
        (user.NewUserStage, user.Trophies, user.Coin, user.Gem) = (Stage, Trophies, Coins ?? user.Coin, Gems);
        user.Nickname = Nickname;
        user.NewUserGuideCompletedClicks = [.. Lessons];

        record.CardInfo.EnsureCardUnlockedByTrophies(Trophies);
        record.CardInfo.Cards.ForEach(card => card.Level = CardLevel);
        record.UpdateExpAndLevel();
        record.API_Carrier_EnsureUnlock();
        foreach (var (index, carrier) in record.CardInfo.Carriers.Index())
        {
            if (Troops != null || Stage > 2)
                carrier.CardName = Troops?[index % Troops.Length] ?? UnitNameString.Marine;
        }

        Prepare?.Invoke(record);
        record.Configure(invokeEvents: false).SetDirty();
    }
}

public static class Players
{
    /// <summary>As on the very first start.</summary>
    public static readonly TestPlayer New = new() { HasConsented = false };

    public static readonly TestPlayer PastTutorial = new()
    {
        Stage = 9,
        Trophies = 200,
        Lessons = ["UpgradeCard", "DailyRewardPop", "Spin", "DefenceBtn"],
    };

    /// <summary>Owns every card and can afford anything.</summary>
    public static readonly TestPlayer Veteran = PastTutorial with
    {
        Trophies = 1200,
        Coins = 50_000,
        Gems = 5_000,
        Nickname = "Kestrel",
        CardLevel = 5,
        Troops = ["Marine", "Tank", "Bazooka", "Doctor", "Guard", "Mecha"],
    };
}
