using System.Collections;
using Brix.Linq;
using Engine;

namespace KELO;

public sealed partial class World
{
    /// <summary>The templates of one layer of the level. Its reading operations work only while it is loaded.</summary>
    [Serializable]
    public sealed class ElementList : IReadOnlyList<SceneObject>
    {
        internal AssetReference<SceneObject>[] m_items = [];

        [NonSerialized] private AssetHandle<SceneObject>[]? m_handles;
        [NonSerialized] private bool m_loaded;

        public ElementList() { }

        public ElementList(params string[] keys)
        {
            m_items = new AssetReference<SceneObject>[keys.Length];
            for (var i = 0; i < keys.Length; i++)
                m_items[i] = new AssetReference<SceneObject>(keys[i]);
        }

        public bool isLoaded => m_loaded;

        public int Count => m_handles?.Length ?? 0;

        /// <summary>The templates this list refers to, loaded or not.</summary>
        public int referenceCount => m_items.Length;

        /// <summary>The loads of the list's templates that have ended.</summary>
        public int loadsDone
        {
            get
            {
                var done = 0;
                foreach (var handle in Handles)
                {
                    if (handle.IsDone)
                        done++;
                }
                return done;
            }
        }

        public SceneObject this[int index] => Handles[index].Result!;

        /// <summary>A loaded template picked uniformly.</summary>
        public SceneObject randomItem => Handles.RandomElement().Result!;

        /// <summary>Loads the templates; completes with them in the order of their references. When one fails,
        /// every handle of the list is given back and the failure is passed on.</summary>
        public async Task<SceneObject[]> LoadAsync()
        {
            var handles = new AssetHandle<SceneObject>[m_items.Length];
            var loads = new Task<SceneObject>[m_items.Length];
            m_handles = handles;
            for (var i = 0; i < m_items.Length; i++)
            {
                handles[i] = m_items[i].LoadAsync();
                loads[i] = handles[i].Task;
            }
            try
            {
                var templates = await Task.WhenAll(loads);
                m_loaded = true;
                return templates;
            }
            catch
            {
                // A list unloaded, and perhaps loaded again, while this load was under way is no longer this load's to clear.
                if (m_handles == handles)
                    Unload();
                throw;
            }
        }

        /// <summary>Gives every template back.</summary>
        public void Unload()
        {
            if (m_handles is not null)
            {
                foreach (var handle in m_handles)
                    handle.Release();
            }
            m_loaded = false;
            m_handles = null;
        }

        internal void Forget()
        {
            m_handles = null;
            m_loaded = false;
        }

        public IEnumerator<SceneObject> GetEnumerator()
        {
            foreach (var handle in Handles)
                yield return handle.Result!;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private AssetHandle<SceneObject>[] Handles => m_handles ?? [];
    }
}
