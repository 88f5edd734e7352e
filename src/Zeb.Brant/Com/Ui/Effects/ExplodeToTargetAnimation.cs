namespace Zeb.Brant.Com;

/// <summary>
/// Sprays pooled UI particles out of one place and draws them, each on its own curve, into a counter. Set the ends,
/// the pool and the count before each <see cref="Spawn"/>. Lengths are design units, times are seconds.
/// </summary>
public sealed class ExplodeToTargetAnimation : ProNuvoBehaviour
{
    /// <summary>Null for the centre of the screen.</summary>
    public Node? From;

    public Node? Target;

    /// <summary>The particles fly on the nearest canvas at or above these pools.</summary>
    public ObjectPools ObjectPools = null!;

    public float SpawnRadius;
    public float SpwanInterval;
    public float ExplodeSpeed;
    public float ExplodeSpeedVariance;
    public float AttractionForce;
    public float AttractionForceAcc;
    public float ResistanceForce;
    public float ResistanceForceAcc;

    /// <summary>How quickly a particle turns towards the target, per second.</summary>
    public float LerpDestDir = 0.1f;

    public string PrefabName = "";
    public int ParticleCount;

    private readonly List<Task> _tasks = [];
    private bool _killAll;

    public static bool IsAngleGreaterThan90Degrees(Vector2 a, Vector2 b) => Vector2.Dot(a, b) < 0;

    /// <param name="spawnCb">Dresses each particle before it shows.</param>
    /// <param name="dieCb">Told of each arrival, counted from 1 over the spray.</param>
    public void Spawn(Action<Node>? spawnCb = null, Action<int>? dieCb = null)
    {
        if (!Node.IsActiveInScene)
            return;

        _killAll = false;
        var canvas = ObjectPools.Node.GetSelfCanvas()!.Node;
        var from = From.Exists()
            ? CanvasUtil.GetAnchoredPositionInRootCanvas(From)
            : canvas.ToLocal(new Vector3(Screen.Size / 2, 0)).XY();
        var task = new Task(from, CanvasUtil.GetAnchoredPositionInRootCanvas(Target.Required()), PrefabName, dieCb);
        _tasks.Add(task);
        StartRoutine(Emit(task, canvas, spawnCb));
        StartRoutine(Fly(task));
    }

    /// <summary>Ends every spray at its next step.</summary>
    public void Stop() => _killAll = true;

    protected override void Awake() => ObjectPools.InitPools();

    // The routines die with the node, and would leave their particles hanging on the screen.
    protected override void OnDisable()
    {
        Stop();
        StopAllRoutines();
        while (_tasks.Count > 0)
            Finish(_tasks[0]);
    }

    private static void Retire(ParticleData particle)
    {
        particle.Die = true;
        if (particle.Trans.IsAlive)
            ObjectPools.ReturnToPool(particle.Trans, shouldBeActive: false);
    }

    private IEnumerator<Wait> Emit(Task task, Node canvas, Action<Node>? spawnCb)
    {
        var random = Platform.Current.Random;
        for (int i = 0; i < ParticleCount && !_killAll && !task.SpawnFinished; i++)
        {
            if (ObjectPools.GetObject(task.PrefabName) is not { } node)
                break;

            node.SetParent(canvas);
            node.LocalScale = Vector3.One;
            spawnCb?.Invoke(node);

            var offset = random.InUnitDisc();
            node.LocalPosition = new Vector3(task.FromPos + offset * SpawnRadius, 0);
            node.SetActive(true);
            task.Particles.Add(new ParticleData(node)
            {
                Velocity = offset.NormalizedOrZero() * (ExplodeSpeed * random.NextSingle() * ExplodeSpeedVariance),
                AttractionForce = AttractionForce,
                ResistanceForce = ResistanceForce,
            });
            yield return Wait.Seconds(SpwanInterval);
        }
        task.SpawnFinished = true;
    }

    private IEnumerator<Wait> Fly(Task task)
    {
        while (!_killAll && (!task.SpawnFinished || task.Arrived < task.Particles.Count))
        {
            for (int i = 0; i < task.Particles.Count; i++)
            {
                if (!task.Particles[i].Die)
                    Move(task, task.Particles[i], Time.Delta);
            }
            yield return Wait.EndOfFrame;
        }
        Finish(task);
    }

    private void Move(Task task, ParticleData particle, float dt)
    {
        var position = particle.Trans.LocalPosition.XY();
        var pull = (task.TargetPos - position).NormalizedOrZero() * particle.AttractionForce;
        var velocity =
            particle.Velocity + dt * (pull - particle.Velocity.NormalizedOrZero() * particle.ResistanceForce);
        position += dt * velocity;
        particle.Trans.LocalPosition = new Vector3(position, 0);

        var ahead = task.TargetPos - position;
        if (IsAngleGreaterThan90Degrees(ahead, task.TargetPos - task.FromPos) || task.TargetPos == task.FromPos)
        {
            Retire(particle);
            task.Arrived++;
            task.DieCb?.Invoke(task.Arrived);
            return;
        }

        float turn = Math.Clamp(dt * LerpDestDir, 0, 1);
        particle.Velocity =
            Vector2.Lerp(velocity.NormalizedOrZero(), ahead.NormalizedOrZero(), turn) * velocity.Length();
        particle.AttractionForce += dt * AttractionForceAcc;
        particle.ResistanceForce = MathF.Max(0, particle.ResistanceForce + dt * ResistanceForceAcc);
    }

    private void Finish(Task task)
    {
        _tasks.Remove(task);
        task.SpawnFinished = true;
        task.Particles.FindAll(particle => !particle.Die).ForEach(Retire);
    }

    /// <summary>One spray. Its ends are fixed when it begins.</summary>
    private sealed class Task(Vector2 fromPos, Vector2 targetPos, string prefabName, Action<int>? dieCb)
    {
        public readonly List<ParticleData> Particles = [];
        public readonly Vector2 FromPos = fromPos;
        public readonly Vector2 TargetPos = targetPos;
        public readonly string PrefabName = prefabName;
        public readonly Action<int>? DieCb = dieCb;
        public bool SpawnFinished;
        public int Arrived;
    }

    private sealed class ParticleData(Node trans)
    {
        public readonly Node Trans = trans;
        public Vector2 Velocity;
        public float AttractionForce;
        public float ResistanceForce;
        public bool Die;
    }
}
