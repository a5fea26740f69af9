namespace CommonSdk.Data;

public static partial class Data
{
    /// <summary>
    /// Walks two trees with the path of the current container in one buffer, so that a path text is made only for
    /// an entry that goes into the delta. In a dictionary the buffer holds the key prefix: empty at the top (and
    /// under an empty top-level key), otherwise the container's path and ".". In a list it holds the list's path.
    /// </summary>
    private sealed class DeltaBuilder(List<object?> delta)
    {
        private readonly StringBuilder path = new();

        // plainEntry names this dictionary in a collapsed entry when that is not its path.
        public bool BuildDelta(IDictionary<string, object?> o1, IDictionary<string, object?> o2, string? plainEntry, int depth)
        {
            CheckDepth(depth);
            var start = delta.Count;
            var n = 0;
            var descended = false;
            var matched = 0;

            // The dictionary class is walked with its own enumerator, which is not boxed.
            if (o1 is Dictionary<string, object?> concrete)
            {
                foreach (var (key, old) in concrete)
                {
                    Visit(key, old);
                }
            }
            else
            {
                foreach (var (key, old) in o1)
                {
                    Visit(key, old);
                }
            }

            // Only when the newer dictionary has keys the older lacks is it walked a second time.
            if (matched < o2.Count)
            {
                foreach (var (key, now) in o2)
                {
                    if (!o1.ContainsKey(key))
                    {
                        descended |= ProcessDelta(key, false, null, true, now, depth);
                    }
                }
            }

            void Visit(string key, object? old)
            {
                n++;
                var inNew = o2.TryGetValue(key, out var now);
                matched += inNew ? 1 : 0;
                descended |= ProcessDelta(key, true, old, inNew, now, depth);
            }

            // Every key changed and none descended: replace the sub-dictionary whole. The root never collapses.
            if (!descended && n >= 2 && path.Length != 0 && delta.Count - start >= n)
            {
                delta.RemoveRange(start, delta.Count - start);
                Add(plainEntry ?? path.ToString(0, path.Length - 1), o2);
            }

            return descended;
        }

        private bool ProcessDelta(string name, bool inOld, object? old, bool inNew, object? now, int depth)
        {
            if (!IsValidNumber(old))
            {
                Log.Error($"Detected invalid number in delta: {name}");
                old = null;
            }

            if (ReferenceEquals(old, now) || !IsValidNumber(now))
            {
                return false;
            }

            // Paths below the root are read by the path reader, so their keys are escaped; a plain top-level key is
            // read literally by the applier and stays as it is.
            var plain = path.Length == 0 && name.IndexOfAny(DotOrOpenBracket) < 0;
            if (!inOld || !inNew)
            {
                var entry = plain ? name : PathTo(name);
                if (inNew)
                {
                    Add(entry, now);
                }
                else
                {
                    delta.Add(new List<object?>(1) { entry });
                }

                return false;
            }

            var mark = path.Length;
            if (old is IDictionary<string, object?> oldDict && now is IDictionary<string, object?> newDict)
            {
                AppendKey(name);
                if (path.Length != 0)
                {
                    path.Append('.');
                }

                BuildDelta(oldDict, newDict, plain ? name : null, depth + 1);
                path.Length = mark;
                return true;
            }

            if (old is IList<object?> oldList && now is IList<object?> newList)
            {
                AppendKey(name);
                BuildArrayDelta(oldList, newList, name, depth + 1);
                path.Length = mark;
                return true;
            }

            if (!ValuesEqual(old, now))
            {
                Add(plain ? name : PathTo(name), now);
            }

            return false;
        }

        private void BuildArrayDelta(IList<object?> oldList, IList<object?> newList, string outerKey, int depth)
        {
            CheckDepth(depth);
            var mark = path.Length;
            for (var i = 0; i < newList.Count; i++)
            {
                var old = i < oldList.Count ? oldList[i] : NotFound;
                var now = newList[i];
                if (!IsValidNumber(old))
                {
                    Log.Error($"Detected invalid number in delta array: {outerKey}");
                    old = null;
                }

                if (ReferenceEquals(old, now) || !IsValidNumber(now))
                {
                    continue;
                }

                if (old is IDictionary<string, object?> oldDict && now is IDictionary<string, object?> newDict)
                {
                    AppendIndex(i).Append('.');
                    BuildDelta(oldDict, newDict, null, depth + 1);
                }
                else if (old is IList<object?> oldItems && now is IList<object?> newItems)
                {
                    AppendIndex(i);
                    BuildArrayDelta(oldItems, newItems, outerKey, depth + 1);
                }
                else if (old == NotFound || !ValuesEqual(old, now))
                {
                    Add(AppendIndex(i).ToString(), now);
                }

                path.Length = mark;
            }

            if (newList.Count < oldList.Count)
            {
                delta.Add(new List<object?>(1) { AppendIndex(newList.Count).ToString() });
                path.Length = mark;
            }
        }

        private void Add(string entry, object? value) => delta.Add(new List<object?>(2) { entry, value });

        private string PathTo(string name)
        {
            var mark = path.Length;
            AppendKey(name);
            var text = path.ToString();
            path.Length = mark;
            return text;
        }

        // The key as EscapeKey writes it.
        private void AppendKey(string key)
        {
            foreach (var c in key)
            {
                if (c is '.' or '[' or '\\')
                {
                    path.Append('\\');
                }

                path.Append(c);
            }
        }

        private StringBuilder AppendIndex(int index) => path.Append(CultureInfo.InvariantCulture, $"[{index}]");
    }
}
