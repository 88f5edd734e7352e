/*
 * Edits a sample component through the inspector pane and checks both the component and the texts
 * shown. The setup depends on its order: the game runs first, then the hidden tool node is
 * spawned, then the pane that lists it, and a tap opens the tool. The test framework builds a new
 * instance for each test, so neither sees the other's edits.
 */
using Zeb.Brant.Content;

namespace Zeb.Brant.Tests;

public sealed class InspectorTests : IDisposable
{
    private readonly Game _game = Game.Start(Players.PastTutorial, GameOptions.ServicesOnly with { IsOffline = true });
    private readonly Sample _tool = new();

    public InspectorTests()
    {
        new Node("Tool").With(_tool).Hidden().Spawn();
        InspectorPane.Build().Spawn();
        SimpleTouch.UseWhiteList = true;
        _game.WaitFor("+ Sample (inactive)").Tap("SampleTool");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_field_is_committed_when_it_loses_the_keyboard_and_bad_text_changes_nothing()
    {
        // Typing 2 after the initial 1 gives 12, committed by the tap on Size. There "9, 10"
        // becomes "9, 1x", which is rejected on Enter, so the old value and text return. Changes
        // stays at 1 because Size and Map name no OnChanged.
        _game.Tap("Count").Type("2").Tap("Size").Press(Key.Backspace).Type("x").Press(Key.Enter).Tap("Map.Port");

        Assert.Equal((12, 1, new Int2(9, 10), MapName.Port), (_tool.Count, _tool.Changes, _tool.Size, _tool.Map));
        _game.WaitFor("'9, 1x' is no value for Size").WaitFor("9, 10");
    }

    [Fact]
    public void Lists_follow_their_rows_buttons_and_a_failed_command_is_shown()
    {
        _game.Tap("Add").Tap("Add").WaitFor("Rows (2)").Tap("Remove").WaitFor("Rows (1)");
        // Each row takes the list's length before it is added, so the rows are 0 and 1, and the
        // tap removed row 0.
        Assert.Equal(1, Assert.Single(_tool.Rows).Number);

        _game.Tap("Fail").WaitFor("InvalidOperationException: Out of order");
        _game.Log.TakeException<InvalidOperationException>();
    }

    [Tool]
    private sealed class Sample : Component
    {
        [Editable(OnChanged = nameof(OnChanged))] public int Count = 1;
        [Editable] public Int2 Size = new(9, 10);
        [Editable] public MapName Map = MapName.Forest;
        [Shown] public readonly List<Row> Rows = [];
        public int Changes;

        [Command]
        public void Add() => Rows.Add(new Row(Rows, Rows.Count));

        [Command]
        public void Fail() => throw new InvalidOperationException("Out of order");

        private void OnChanged() => Changes++;
    }

    private sealed class Row(List<Row> list, int number)
    {
        [Shown] public int Number => number;

        [Command]
        public void Remove() => list.Remove(this);
    }
}
