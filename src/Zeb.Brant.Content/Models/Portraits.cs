namespace Zeb.Brant.Content;

/// <summary>Pictures of models for the UI: square, outlined, on a transparent background.</summary>
public static class Portraits
{
    private static readonly Dictionary<(string, Camp), Sprite> kUnits = [];

    /// <summary>A unit's portrait, by its name in the unit table.</summary>
    public static Sprite Of(string unitName, Camp camp = Camp.C1)
    {
        if (kUnits.TryGetValue((unitName, camp), out var known))
            return known;

        var model = UnitModels.Of(unitName, camp).Build();
        // Faces read best from near eye level, turrets from above.
        bool hasTurret = model.Get<MultipartCharDef>() != null;
        return kUnits[(unitName, camp)] = Of(model, yaw: hasTurret ? -38 : -28, pitch: hasTurret ? 22 : 9);
    }

    /// <summary>A new picture of any model. Keep it: the atlas paints every sprite instance anew.</summary>
    public static Sprite Of(Node model, float yaw = -35, float pitch = 25) =>
        ModelSprite.Of(model, new ModelView(yaw, pitch) { OutlineColor = Palette.Ink });
}
