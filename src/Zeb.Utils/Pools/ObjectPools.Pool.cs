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

        /// <summary>The frame in which each copy came back, beside it.</summary>
        private readonly List<int> _returnedAt = [];
        private bool _initialized;
        private Vector3 _finalScale;
        private int _curSize;

        /// <summary>The size at which the pool last said that it had run out.</summary>
        private int _sizeWhenShort = -1;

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
                Add(MakeCopy(_curSize));
        }

        internal Node? GetObject()
        {
            if ((FindRested() ?? Grow()) is { } copy)
            {
                copy.LocalScale = _finalScale;
                return copy;
            }

            // Said once for each size: a pool never shrinks, and in a crowd the same refusal comes in every step.
            if (_sizeWhenShort != _curSize)
            {
                _sizeWhenShort = _curSize;
                Log.W($"PoolSize exceed MaxCount->{MaxSize}, GetObject->{Name}");
            }
            return null;
        }

        internal void NoteReturn(Node copy, int number)
        {
            // A copy that died has been replaced: its number is its successor's now.
            if (_objects[number] == copy)
                _returnedAt[number] = Time.Frame;
        }

        private Node? FindRested()
        {
            for (int i = 0; i < _objects.Count; i++)
            {
                // A copy dies with the parent that it was lent to, or with the scene.
                if (!_objects[i].IsAlive)
                {
                    _returnedAt[i] = 0;
                    return _objects[i] = MakeCopy(i);
                }

                if (!_objects[i].IsActiveInScene && Time.Frame - _returnedAt[i] > kRestFrames)
                    return _objects[i];
            }
            return null;
        }

        private Node? Grow()
        {
            if (_curSize >= MaxSize)
                return null;

            Add(MakeCopy(_curSize++));
            return _objects[^1];
        }

        private void Add(Node copy)
        {
            _objects.Add(copy);
            _returnedAt.Add(0);
        }

        private Node MakeCopy(int number)
        {
            var copy = Template!.Build().Named($"{Template.Name}_{number}").With(new PoolInfo(this, number));
            _finalScale = copy.LocalScale * ScaleMultiplier;
            return copy.Spawn().Hidden();
        }

        /// <summary>Leads from a copy back to its pool.</summary>
        public sealed class PoolInfo(Pool pool, int number) : Component
        {
            public Pool Pool { get; } = pool;

            /// <summary>Its place among the pool's copies.</summary>
            public int Number { get; } = number;
        }
    }
}
