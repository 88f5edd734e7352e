/*
 * Checks the Flex layout markup through whole screens: Build wraps a fragment in a document,
 * spawns it bound to _model and steps one frame, after which the tests look nodes up by Id through
 * the model and compare sizes and positions. The nested Model supplies what the markup binds to, a
 * list that reports its changes and a flag that notifies when it is set. Build has to run before
 * FlexGet can find anything. The column test spawns a ready-made screen with a model of its own
 * instead.
 */
using System.Collections.ObjectModel;
using Zeb.Brant.Center;
using Zeb.Brant.Center.Dormant;
using Zeb.Brant.Com.Dormant;
using Zeb.Brant.Content;
using Zeb.Brant.Content.Dormant;

namespace Zeb.Brant.Tests.Dormant;

public sealed class FlexTests : IDisposable
{
    private const string kCell = "<View/>";

    private readonly Sandbox _game = new();
    private readonly Model _model = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Positions run from the parent's centre, with y upwards. In the first case 40 + 60 and a gap
    /// of 20 make 120, so the lower child sits at -60 + 30 = -30. In the second the margin reads
    /// top, right, bottom, left: the width is 40 + 10 + 4 + 20 + 2 = 76 and x is -38 + 50 + 4 + 10
    /// = 26. The hidden child takes neither width nor a gap.
    /// </summary>
    [Theory]
    [InlineData("<VStack Id='root'><View Width='100' Height='40'/><View Id='x' Width='80' Height='60'/></VStack>", 100, 120, 0, -30)]
    [InlineData("<HStack Id='root' Height='100' Spacing='10'><View Width='40'/><View IsVisible='False' Width='500'/>"
        + "<View Id='x' Width='20' Height='20' Margin='[1 2 3 4]' VerticalAlignment='bottom'/></HStack>", 76, 100, 26, -37)]
    [InlineData("<View Id='root' Width='200' Height='100'><Object Id='x' PrefabName='Chest' Height='10' Margin='5 6 7 8' "
        + "HorizontalAlignment='' VerticalAlignment='Top'/></View>", 200, 100, -32, 40)]
    [InlineData($"<Grid Id='root' Width='400'>{kCell}{kCell}{kCell}{kCell}<View Id='x'/>{kCell}</Grid>", 400, 120, -175, -35)]
    [InlineData($"<Grid Id='root' Height='200' DivCount='2' Orientation='Vertical'>{kCell}<View IsVisible='False'/>{kCell}"
        + "<View Id='x'/></Grid>", 120, 200, 35, -75)]
    [InlineData("<Nonsense/><!-- The last root wins. --><VStack Id='root'><View Id='x'/></VStack>", 0, 0, 0, 0)]
    public void Lays_out(string view, float width, float height, float x, float y)
    {
        Build(view);
        Near.Equal(new Vector2(width, height), _model.FlexGet("root")!.Rect.Size);
        Near.Equal(new Vector2(x, y), _model.FlexGet("x")!.Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData("<View>text</View>", "Invalid node name, got -> #text")]
    [InlineData("<View IsVisible='true'/>", "Invalid boolean value => true")]
    [InlineData("<View Margin='[1  2 3 4]'/>", "Invalid float format, string -> ")]
    [InlineData("<View Width='{Items}'/>", "Flex: Property Items not found on type Model")]
    [InlineData("<Object/>", "Flex: Create ObjectElement, but prefab is null -> NoName")]
    [InlineData("<Object PrefabName='Chest'><!-- --></Object>", "Object prop should only has \"Prop\" attribute")]
    [InlineData("<Object PrefabName='Chest'><Prop Name='Cost' Value='1'/></Object>", "未找到名为 Cost 的字段。")]
    [InlineData("<Object PrefabName='Rect'><Prop Name='Alpha' Value='1' Type='Int'/></Object>", "cannot hold")]
    [InlineData("<View><ObjectList Source='{Nothing}' PrefabName='Chest'/></View>", "source is null -> {Nothing}")]
    [InlineData("<View><ObjectList Source='{Items}' PrefabName='Chest'/><ObjectList Source='{Items}' PrefabName='Chest'/></View>",
        "不能被引用多次. source->{Items}")]
    public void An_error_in_the_markup_stops_the_build(string view, string message)
    {
        Build(view);
        // Build itself does not throw on bad markup; the exception is collected by the log and has
        // to be taken from there.
        Assert.Contains(message, _game.Log.TakeException<Exception>().Message);
        Assert.False(_model.Flex.IsRunning);
    }

    [Fact]
    public void Items_keep_their_place_among_siblings_and_come_back_after_changing_while_hidden()
    {
        Build("<HStack Id='root' Spacing='0'><View Width='60'/><ObjectList Source='{Items}' PrefabName='Chest' "
            + "IsVisible='{Shown}'/><View Id='last' Width='60'/></HStack>");
        var (first, second) = (new Node("First").Spawn(), new Node("Second").Spawn());
        _model.Items.Add(second);
        _model.Shown = false;
        _game.Step();
        Assert.False(second.IsActiveSelf);

        _model.Items.Insert(0, first);
        _model.Shown = true;
        _game.Wait(0.5);
        var shown = _model.FlexGet("root")!.Children.Where(child => child.IsActiveSelf);
        Assert.Equal(["View", "First", "Second", "View"], shown.Select(child => child.Name));
        // The widths 60, 120, 120 and 60 add up to 360, so the row starts at -180 and the centres
        // follow from that. The 120 comes from the Chest prefab that Build defines.
        Assert.Equal([-150, -60, 60, 150], shown.Select(child => child.Rect.AnchoredPosition.X));
    }

    [Fact]
    public void The_column_screen_follows_its_list_and_slides_what_stays()
    {
        FlexScreens.Column().As(out FlexNuvoMV model).Spawn();
        _game.Step(2);
        var offers = model.FlexGet("Offers")!;
        Assert.Equal(90 + 50 + 240, offers.Rect.Height);

        _game.Wait(4);
        Assert.Equal(6 * 240 + 5 * 50, offers.Rect.Height);
        Assert.False(model.FlexGet("Hint")!.IsActiveSelf);

        var second = model.ObjList[1];
        _game.WaitUntil(() => model.ObjList.Count == 5).Step(2);
        // With six offers the second one is centred at 845 - 120 - 290 = 435; with five it has
        // become the first, at 700 - 120 = 580. A value strictly between the two shows that it
        // slides and does not jump.
        Assert.InRange(second.Rect.AnchoredPosition.Y, 436, 579);
        _game.Wait(0.4);
        Assert.Equal(580, second.Rect.AnchoredPosition.Y);
        Assert.Equal(6, model.Flex.ObjectPositionDict.Count);
    }

    private void Build(string view)
    {
        FlexScreens.Screen($"<Doc>{view}<PrefabDefines><P Name='Chest' Width='120'/></PrefabDefines></Doc>", _model).Spawn();
        _game.Step();
    }

    public sealed class Model : FlexViewModelBase
    {
        /// <summary>
        /// Being a field, this can feed an ObjectList but is no property, which is what the
        /// Width='{Items}' error case relies on.
        /// </summary>
        public ObservableCollection<Node> Items = [];
        public ObservableCollection<Node>? Nothing;

        public bool Shown
        {
            get;
            // The notification goes out on every assignment, even of an equal value. The initial
            // true is written straight to the backing field and raises nothing.
            set
            {
                field = value;
                OnPropertyChanged(nameof(Shown));
            }
        } = true;
    }
}
