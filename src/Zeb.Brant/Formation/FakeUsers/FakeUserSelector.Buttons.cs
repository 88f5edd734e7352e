/*
 * Gives the groups of FakeUserSelector their buttons. Index chooses the caption through
 * ButtonText, and the argument of ReadFakeUserInGroup chooses the files, so the two numbers of a
 * button must stay equal. Method names count rows and places from one, groups from zero: Group_2_3
 * is (2 - 1) * 5 + (3 - 1) = 7.
 */
namespace Zeb.Brant.Formation;

// One button for each group, in four rows of five.
public sealed partial class FakeUserSelector
{
    /// <summary>
    /// The placeholders, with score 0; ten of them give the caption "0(10)" once the folder has
    /// been parsed.
    /// </summary>
    [Command(Row = "1", CaptionFrom = nameof(ButtonText), Index = 0)]
    public void Group_1_1() => ReadFakeUserInGroup(0);

    /// <summary>
    /// The first group with real scores, starting at the lowest one found.
    /// </summary>
    [Command(Row = "1", CaptionFrom = nameof(ButtonText), Index = 1)]
    public void Group_1_2() => ReadFakeUserInGroup(1);

    [Command(Row = "1", CaptionFrom = nameof(ButtonText), Index = 2)]
    public void Group_1_3() => ReadFakeUserInGroup(2);

    [Command(Row = "1", CaptionFrom = nameof(ButtonText), Index = 3)]
    public void Group_1_4() => ReadFakeUserInGroup(3);

    [Command(Row = "1", CaptionFrom = nameof(ButtonText), Index = 4)]
    public void Group_1_5() => ReadFakeUserInGroup(4);

    [Command(Row = "2", CaptionFrom = nameof(ButtonText), Index = 5)]
    public void Group_2_1() => ReadFakeUserInGroup(5);

    [Command(Row = "2", CaptionFrom = nameof(ButtonText), Index = 6)]
    public void Group_2_2() => ReadFakeUserInGroup(6);

    [Command(Row = "2", CaptionFrom = nameof(ButtonText), Index = 7)]
    public void Group_2_3() => ReadFakeUserInGroup(7);

    [Command(Row = "2", CaptionFrom = nameof(ButtonText), Index = 8)]
    public void Group_2_4() => ReadFakeUserInGroup(8);

    [Command(Row = "2", CaptionFrom = nameof(ButtonText), Index = 9)]
    public void Group_2_5() => ReadFakeUserInGroup(9);

    [Command(Row = "3", CaptionFrom = nameof(ButtonText), Index = 10)]
    public void Group_3_1() => ReadFakeUserInGroup(10);

    [Command(Row = "3", CaptionFrom = nameof(ButtonText), Index = 11)]
    public void Group_3_2() => ReadFakeUserInGroup(11);

    [Command(Row = "3", CaptionFrom = nameof(ButtonText), Index = 12)]
    public void Group_3_3() => ReadFakeUserInGroup(12);

    [Command(Row = "3", CaptionFrom = nameof(ButtonText), Index = 13)]
    public void Group_3_4() => ReadFakeUserInGroup(13);

    [Command(Row = "3", CaptionFrom = nameof(ButtonText), Index = 14)]
    public void Group_3_5() => ReadFakeUserInGroup(14);

    [Command(Row = "4", CaptionFrom = nameof(ButtonText), Index = 15)]
    public void Group_4_1() => ReadFakeUserInGroup(15);

    [Command(Row = "4", CaptionFrom = nameof(ButtonText), Index = 16)]
    public void Group_4_2() => ReadFakeUserInGroup(16);

    [Command(Row = "4", CaptionFrom = nameof(ButtonText), Index = 17)]
    public void Group_4_3() => ReadFakeUserInGroup(17);

    [Command(Row = "4", CaptionFrom = nameof(ButtonText), Index = 18)]
    public void Group_4_4() => ReadFakeUserInGroup(18);

    /// <summary>
    /// Index 19 is groupCount - 1. The index goes straight into FileGroups, so a smaller groupCount
    /// would make this button throw.
    /// </summary>
    [Command(Row = "4", CaptionFrom = nameof(ButtonText), Index = 19)]
    public void Group_4_5() => ReadFakeUserInGroup(19);
}
