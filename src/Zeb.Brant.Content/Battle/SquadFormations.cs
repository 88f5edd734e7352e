namespace Zeb.Brant.Content;

public static class SquadFormations
{
    /// <summary>The formations that the card-spawn table names. Each fits on one tile and faces +z.</summary>
    public static Node Registry() => new Node("SpawnPosDef").With(new SpawnPosDef
    {
        PosDefines =
        [
            new() { Name = "Single", Positions = [new(0, 0)] },
            new() { Name = "Pair", Positions = [new(-0.41f, 0), new(0.41f, 0)] },
            new() { Name = "Triangle", Positions = [new(0, 0.38f), new(-0.41f, -0.33f), new(0.41f, -0.33f)] },
            new()
            {
                Name = "Square",
                Positions = [new(-0.38f, 0.38f), new(0.38f, 0.38f), new(-0.38f, -0.38f), new(0.38f, -0.38f)],
            },
        ],
    });
}
