namespace Zeb.Utils;

public sealed partial class UiAnimation
{
    public enum AnimType
    {
        Scale = 0,
        Move = 1,
        MoveOffset = 2,
        MoveTransform = 3,
        LocalMove = 4,
        LocalMoveOffset = 5,
        LocalMoveTransform = 6,
        WidthAndHeight = 7,
        Color = 8,
        Alpha = 9,
        AnchoredMove = 10,
        AnchoredMoveOffset = 11,
        LocalRotate = 12,
        LocalRotateOffset = 13,
        Event = 100,
    }

    public enum ValueGetType
    {
        /// <summary>The target's recorded value.</summary>
        Current = 0,

        /// <summary>The animation's own field for its kind.</summary>
        Setting = 1,

        /// <summary>For a start only: go on from wherever the target is.</summary>
        DontSet = 2,
    }

    /// <summary>One change of one value. Of the From and To fields, only the pair of its kind counts.</summary>
    public sealed partial record Animation
    {
        public bool Enabled = true;
        public AnimType AnimType;
        public float Delay;
        public Action? Event;
        public float Duration;
        public Ease EaseType = Ease.OutExpo;

        public ValueGetType FromGetType;
        public Vector3 FromScale = Vector3.One;
        public Vector2 FromSize;
        public Vector3 FromPosition;
        public Vector3 FromOffset;
        public Node? FromPositionTarget;
        public Vector3 FromRotate;
        public Vector3 FromRotateOffset;
        public Color FromColor;
        public float FromAlpha;

        public ValueGetType ToGetType;
        public Vector3 ToScale = Vector3.One;
        public Vector2 ToSize;
        public Vector3 ToPosition;
        public Vector3 ToOffset;
        public Node? ToPositionTarget;
        public Vector3 ToRotate;
        public Vector3 ToRotateOffset;
        public Color ToColor;
        public float ToAlpha;

        public bool ColorAffectChildren = true;

        /// <summary>
        /// Makes an alpha animation drive a <see cref="CanvasGroup"/>, so graphics keep their own alpha.
        /// </summary>
        public bool FadesGroup;

        public bool IsLoop;
        public int LoopCount;
        public LoopType LoopType;

        public bool fromIsSet => FromGetType == ValueGetType.Setting;
        public bool toIsSet => ToGetType == ValueGetType.Setting;

        public Animation ShallowClone() => this with { };

        /// <summary>Gives the start colour to every graphic that the animation reaches.</summary>
        public void SetColor(Node target) => GraphicsOf(target).ForEach(graphic => graphic.Color = FromColor);

        /// <summary>Gives the start alpha to every graphic that the animation reaches.</summary>
        public void SetAlpha(Node target) => GraphicsOf(target).ForEach(graphic => graphic.Alpha = FromAlpha);

        internal List<Graphic> GraphicsOf(Node target) =>
            [.. (ColorAffectChildren ? target.SelfAndDescendants() : [target]).Select(GraphicOf).OfType<Graphic>()];
    }
}
