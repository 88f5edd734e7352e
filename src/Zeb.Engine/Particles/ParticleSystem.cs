namespace Zeb.Engine;

/// <summary>
/// Plays emitters at its node, together with the systems below it. Bursts move with the node; a stream leaves its
/// particles behind as a trail. Only drawing costs time.
/// </summary>
public sealed class ParticleSystem(params Emitter[] emitters) : Renderer, IParticles
{
    public bool PlaysOnEnable = true;

    /// <summary>Switches the node off once the last particle has died, which frees a pooled effect.</summary>
    public bool DeactivatesWhenDone;

    private double _startedAt;
    private double _stoppedAt;
    private double _endsAt = double.NegativeInfinity;
    private int _seed;
    private Trail?[]? _trails;

    /// <summary>When the tree is to look at a system that switches its node off; NaN while it is not to.</summary>
    private double _watchedFor = double.NaN;

    /// <summary>Whether this system, or one below it, has particles that are alive or still to come.</summary>
    public bool IsPlaying => Time.Now < _endsAt || IsPlayingBelow(Node);

    /// <summary>
    /// When this system and those below it will have played out, unless one of them is started, stopped or switched
    /// off meanwhile. Infinite while one streams for good.
    /// </summary>
    public double EndsAt => Math.Max(_endsAt, EndOfBelow(Node));

    /// <summary>Starts over.</summary>
    public void Play()
    {
        Begin();
        ForEachBelow(Node, static system => system.Begin());
        WatchEnd();
    }

    /// <summary>Emits no more. The particles that are alive live on.</summary>
    public void Stop()
    {
        End();
        ForEachBelow(Node, static system => system.End());
        WatchEnd();
    }

    public override void Submit(IMeshSink sink)
    {
        if (Time.Now >= _endsAt)
            return;

        var towardsCamera = sink.Camera.Node.Rotation * Rotations.Yaw(180);
        var source = new ParticleSource(Node.Position, Node.Rotation, Node.WorldScale.X, towardsCamera);
        for (int i = 0; i < emitters.Length; i++)
        {
            if (emitters[i].IsStream)
                SubmitStream(sink, i, source);
            else
                SubmitBurst(sink, i, source);
        }
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Begin();
        WatchEnd();
    }

    protected override void OnDisable() => _endsAt = double.NegativeInfinity;

    /// <summary>Switches the node off if the effect has played out, or is looked at again when it is due to.</summary>
    internal void LookAtEnd(double at)
    {
        if (at != _watchedFor)
            return;

        _watchedFor = double.NaN;
        if (!IsActive)
            return;
        if (IsPlaying)
            WatchEnd();
        else
            Node.SetActive(false);
    }

    /// <summary>
    /// A system that switches its node off is looked at when it is due to have played out, not in every frame. The
    /// systems below it may start after it, so it is looked at again while any of them still plays.
    /// </summary>
    private void WatchEnd()
    {
        double end = EndsAt;
        if (!DeactivatesWhenDone || !IsActive || end == _watchedFor || double.IsPositiveInfinity(end))
            return;

        _watchedFor = end;
        Node.Tree!.WatchEnd(this, end);
    }

    private void Begin()
    {
        (_startedAt, _stoppedAt, _endsAt) = (Time.Now, double.PositiveInfinity, Time.Now);
        _seed = (int)(Noise.At(Node.Position, Time.Frame).Next() * 1e6f);
        foreach (var emitter in emitters)
            _endsAt = Math.Max(_endsAt, Time.Now + emitter.Duration);
        foreach (var trail in _trails ?? [])
            trail?.Clear();
    }

    private void End()
    {
        _stoppedAt = Math.Min(_stoppedAt, Time.Now);
        _endsAt = Math.Min(_endsAt, _stoppedAt + emitters.Select(emitter => emitter.Life.Max).DefaultIfEmpty().Max());
    }

    private void SubmitBurst(IMeshSink sink, int slot, in ParticleSource source)
    {
        for (int i = 0; i < emitters[slot].Count; i++)
        {
            if (_startedAt + emitters[slot].DelayOf(_seed + slot, i) <= _stoppedAt)
                Draw(sink, slot, i, Time.Now - _startedAt, source);
        }
    }

    private void SubmitStream(IMeshSink sink, int slot, in ParticleSource source)
    {
        var emitter = emitters[slot];
        int born = (int)((Math.Min(Time.Now, _stoppedAt) - _startedAt) * emitter.Rate) + 1;
        _trails ??= new Trail?[emitters.Length];
        var trail = _trails[slot] ??= new Trail(emitter.Capacity);
        trail.Extend(born, source.Position);
        for (int i = Math.Max(0, born - emitter.Capacity); i < born; i++)
            Draw(sink, slot, i, Time.Now - _startedAt - i / emitter.Rate, source with { Position = trail[i] });
    }

    private void Draw(IMeshSink sink, int slot, int particle, double age, in ParticleSource source)
    {
        var emitter = emitters[slot];
        if (emitter.TrySample(_seed + slot, particle, (float)age, source, out var pose, out var tint))
            sink.Draw(emitter.Mesh, emitter.Material, pose, new MaterialOverrides(tint));
    }

    private static bool IsPlayingBelow(Node node)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Get<ParticleSystem>()?.IsPlaying ?? IsPlayingBelow(node.Children[i]))
                return true;
        }
        return false;
    }

    private static double EndOfBelow(Node node)
    {
        double end = double.NegativeInfinity;
        for (int i = 0; i < node.Children.Count; i++)
            end = Math.Max(end, node.Children[i].Get<ParticleSystem>()?.EndsAt ?? EndOfBelow(node.Children[i]));
        return end;
    }

    private static void ForEachBelow(Node node, Action<ParticleSystem> act)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Get<ParticleSystem>() is { IsActive: true } system)
                act(system);
            ForEachBelow(node.Children[i], act);
        }
    }

    /// <summary>Where the latest particles of a stream were born.</summary>
    private sealed class Trail(int capacity)
    {
        private readonly Vector3[] _places = new Vector3[capacity];
        private int _count;

        public Vector3 this[int particle] => _places[particle % _places.Length];

        public void Clear() => _count = 0;

        /// <summary>Spaces the particles born since the last frame along the way that the node has come.</summary>
        public void Extend(int count, Vector3 position)
        {
            var from = _count == 0 ? position : this[_count - 1];
            for (int i = Math.Max(_count, count - _places.Length); i < count; i++)
                _places[i % _places.Length] = Vector3.Lerp(from, position, (i + 1f - _count) / (count - _count));
            _count = count;
        }
    }
}
