/*
 * Builds the inspector's pane: a scrolling column of lines above a fixed strip for problems. Build
 * hands Line to the Inspector as a callback, so the inspector decides which cells a line has while
 * this class decides how they look. Line divides the width among the cells, and Cell makes the
 * view for one of them, with a caret and text input where the kind calls for it.
 */
namespace Zeb.Brant.Content;

/// <summary>The look of the <see cref="Inspector"/>: plain and dense, unlike the game's own screens.</summary>
public static class InspectorPane
{
    private const float kMargin = 20;
    private const float kGap = 8;
    private const float kLineWidth = Screen.Width - 2 * kMargin;
    private const float kLineHeight = 64;
    private const float kProblemsHeight = 340;

    public static Node Build()
    {
        var inspector = new Inspector { BuildLine = Line };
        // Aligned to the bottom and clipped by the strip's mask, so when the text outgrows its 340
        // it is the top that gets cut and the last lines stay visible.
        var problems = Text().Aligned(Anchor.BottomLeft).Tinted(Palette.Gold).Stretched(kMargin)
            .As(out inspector.Problems);
        inspector.Problems.Wraps = true;
        // Kept across scene loads, so the pane and its Inspector outlive the scene they were built
        // in.
        return new Node("Inspector") { SurvivesSceneLoad = true }
            .With(new Canvas { Pane = Screen.SidePane })
            .With(
                Kit.Fill(Palette.Panel).Blocking(),
                Kit.Scroll(Kit.Column(kGap).As(out inspector.Lines))
                    .Stretched(0, kMargin, 0, kProblemsHeight + kMargin),
                Kit.Fill(Palette.Ink).Named("Problems").Strip(Anchor.Bottom, kProblemsHeight)
                    .With(new Mask()).With(problems))
            .With(inspector);
    }

    /// <summary>The cells share the line evenly, except that a field takes twice the room of its caption.</summary>
    private static Node Line(InspectorCell[] cells)
    {
        // With a caption first and at least one more cell, the fields split two shares among them:
        // one field gives 1 and 2, two fields give 1, 1 and 1. The pattern's second cell also
        // rules out a division by zero. A caption alone falls to the even split and fills the
        // line.
        float[] shares = cells is [{ Kind: CellKind.Caption }, _, ..]
            ? [1, .. cells[1..].Select(_ => 2f / (cells.Length - 1))]
            : [.. cells.Select(_ => 1f)];
        float unit = (kLineWidth + kGap) / shares.Sum();
        return Kit.Row(kGap, cells.Zip(shares, (cell, share) => Cell(cell, share * unit - kGap)));
    }

    private static Node Cell(InspectorCell cell, float width)
    {
        var view = new InspectorCellView(cell);
        var text = Text().Aligned(cell.Kind == CellKind.Button ? Anchor.Center : Anchor.Left).Stretched(14, 0, 14, 0)
            .As(out view.Label);
        var face = cell.Kind switch
        {
            CellKind.Heading => Palette.Player,
            CellKind.Button => Palette.Page,
            CellKind.Input => Palette.Ink,
            _ => Color.Clear,
        };
        var node = Kit.Picture(Art.Round(10)).Named(cell.Name).Boxed(width, kLineHeight).Tinted(face).Blocking()
            .With(text);
        // The input edits the same label that the view holds, so both work on one text. The caret
        // is a child of the text's node and so moves with it.
        if (cell.Kind == CellKind.Input)
        {
            var caret = Kit.Fill(Palette.Gold).Boxed(4, 44);
            text.With(caret);
            node.With(new TextInput { Label = view.Label, Caret = caret });
        }
        return node.With(view);
    }

    /// <summary>
    /// Markup is off so that values containing tag-like characters appear as they are.
    /// </summary>
    private static Node Text() =>
        new Node("Text").With(new Label("", 32) { Font = Lettering.Font, MinFontSize = 26, ReadsMarkup = false });
}
