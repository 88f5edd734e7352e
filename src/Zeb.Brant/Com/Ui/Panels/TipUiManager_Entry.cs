/*
 * Names the toasts' texts and pairs an entry with the values for its variables. TipUiManager turns
 * an entry into its table key with ToString, so a member's name must match the key in the table,
 * and renaming one changes the lookup. The values in Vars are filled in by position.
 */
namespace Zeb.Brant.Com;

/// <summary>The entries of the toast's string table.</summary>
public enum TipUiManager_Entry
{
    UnlockAfterTrophies = 0,
    UnlockAtLevel = 1,
    UnlockAfterClearStage = 2,
    NewMapUnlockAfterTrophies = 3,
    WinMoreMatchesToUnlockRewards = 4,
    PopulationReachesMax = 5,
    LackOfCoin = 6,
    LackOfCoinDesc = 7,
    LackOfGem = 8,
    LackOfGemDesc = 9,
    UnitCannotBeEdited = 10,
    AvailableWhenOnline = 11,
    UnableToConnect = 12,
    SaveSuccessful = 13,
    LackOfCardDesc = 14,
    ReachMaxLevel = 15,
    Ok = 16,
    Nickname_IsEmpty = 17,
    Nickname_LengthInvalid = 18,
    Nickname_HasSensitiveWord = 19,
    Nickname_ContinuousSpaces = 20,
    Nickname_LeadingTrailingSpaces = 21,
    Nickname_IllegalCharacters = 22,
    Nickname_NoLetterOrCharacters = 23,
    Nickname_Duplicate = 24,
    AdLimitReached = 25,
    CannotSave = 26,
    CannotSave_DiskFull = 27,
    CannotSave_NotWritable = 28,
}

/// <param name="Vars">The values of the variables "s1", "s2" and so on.</param>
public sealed record TipUiManagerArg(TipUiManager_Entry Entry, IReadOnlyList<string>? Vars = null);
