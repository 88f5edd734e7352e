namespace Zeb.Brant.Com;

/// <summary>Scrolls the tiled image on its node without end. Speeds are tiles per second.</summary>
public sealed class UvScrollAnimator : Component
{
    public float ScrollSpeedU = 0.5f;
    public float ScrollSpeedV = 0.5f;

    private Image _image = null!;

    protected override void Start() => _image = Node.Require<Image>();

    // The image gets a copy of its material, so that others which share it stand still.
    protected override void Update() => _image.Material = _image.Material with
    {
        TextureOffset = new Vector2((float)(Time.Now * ScrollSpeedU % 1), (float)(Time.Now * ScrollSpeedV % 1)),
    };
}
