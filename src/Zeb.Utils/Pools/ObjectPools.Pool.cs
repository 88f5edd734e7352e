namespace Zeb.Utils;

public sealed partial class ObjectPools
{
    /// <summary>The copies of one template. It grows one copy at a time and never shrinks.</summary>
    public sealed class Pool
    {
        /// <summary>Frames for which a returned copy rests, so that whatever still refers to it can let go.</summary>
        private const int kRestFrames = 5;

        public string Name = "";
        public Template? Template;
        public float ScaleMultiplier = 1;
        public int InitSize;
        public int MaxSize = 100;

        private readonly List<Node> _objects = [];
        private readonly Dictionary<Node, int> _recycleFrameDict = [];
        private bool _initialized;
        private Vector3 _finalScale;
        private int _curSize;

        public Pool() { }

        /// <summary>A pool named after its template.</summary>
        public Pool(Template template) => (Name, Template) = (template.Name, template);

        public bool Configured => Template != null;

        internal void Init()
        {
            if (_initialized)
                return;

            _initialized = true;
            for (; _curSize < InitSize; _curSize++)
                _objects.Add(MakeCopy(_curSize));
        }

        internal Node? GetObject()
        {
            if ((FindRested() ?? Grow()) is { } copy)
            {
                copy.LocalScale = _finalScale;
                return copy;
            }

            Log.W($"PoolSize exceed MaxCount->{MaxSize}, GetObject->{Name}");
            return null;
        }

        internal void NoteReturn(Node copy) => _recycleFrameDict[copy] = Time.Frame;

        private Node? FindRested()
        {
            for (int i = 0; i < _objects.Count; i++)
            {
                // A copy dies with the parent that it was lent to, or with the scene.
                if (!_objects[i].IsAlive)
                {
                    _recycleFrameDict.Remove(_objects[i]);
                    return _objects[i] = MakeCopy(i);
                }

                if (!_objects[i].IsActiveInScene && Time.Frame - _recycleFrameDict[_objects[i]] > kRestFrames)
                    return _objects[i];
            }
            return null;
        }

        private Node? Grow()
        {
            if (_curSize >= MaxSize)
                return null;

            _objects.Add(MakeCopy(_curSize++));
            return _objects[^1];
        }

        private Node MakeCopy(int number)
        {
            var copy = Template!.Build().Named($"{Template.Name}_{number}").With(new PoolInfo(this));
            _finalScale = copy.LocalScale * ScaleMultiplier;
            _recycleFrameDict[copy] = 0;
            return copy.Spawn().Hidden();
        }

        /// <summary>Leads from a copy back to its pool.</summary>
        public sealed class PoolInfo(Pool pool) : Component
        {
            public Pool Pool { get; } = pool;
        }
    }
}
