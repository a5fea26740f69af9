/*
 * Converts arrays to and from nested wire arrays by recursing once per dimension, with a single
 * element template at the innermost level. Writing moves one shared index array through the
 * source. Reading and fromObject follow the same recursion but report each step to a fresh Walk:
 * Enter records a length, At sets the position, Put stores an element and Finish builds the array.
 * The calls must come in that order, because Enter fixes the lengths that At checks against.
 */
namespace RundleSdk.MsgPack.Templates;

/// <summary>
/// An array of any rank travels as nested arrays, row-major. The lengths come from the first path down to the first
/// element; elements are kept as they arrive and the array is made at the end, so a declared length alone allocates
/// nothing, and an array of <see cref="AbstractUnpacker.DEFAULT_ARRAY_SIZE_LIMIT"/> elements or more is refused.
/// </summary>
public sealed class ArrayTemplate : AbstractTemplate<object?>
{
    private readonly Type arrayType;
    private readonly Template elementTemplate;

    public ArrayTemplate(Type arrayType, Template elementTemplate)
    {
        this.arrayType = arrayType;
        this.elementTemplate = elementTemplate;
    }

    public override void write(Packer p, object? from, bool required)
    {
        if (Missing.WroteNil(p, from, required))
        {
            return;
        }

        var type = from.GetType();
        // Element types alone are compared, so a string[] passes for an object[] template.
        if (from is not Array array || !arrayType.GetElementType()!.IsAssignableFrom(type.GetElementType()))
        {
            throw new MessagePackException($"Array type {type.Name} is not compatible with Template type: {arrayType.Name}");
        }

        writeDimension(p, array, new int[array.Rank], 0, required);
    }

    public override object? read(Unpacker u, object? to, bool required)
    {
        if (!required && u.trySkipNil())
        {
            return null;
        }

        var walk = new Walk(arrayType);
        readDimension(u, walk, 0, required);
        return walk.Finish();
    }

    public override object? fromObject(object? from, object? to, bool required)
    {
        if (from == null)
        {
            return required ? throw new ArgumentNullException(nameof(from)) : null;
        }

        var walk = new Walk(arrayType);
        fromObjectDimension(from, walk, 0, required);
        return walk.Finish();
    }

    private void writeDimension(Packer p, Array array, int[] index, int dimension, bool required)
    {
        var n = array.GetLength(dimension);
        p.writeArrayBegin(n);
        for (var i = 0; i < n; i++)
        {
            index[dimension] = i;
            // Only a full index addresses an element: for an int[2,3], dimension 0 opens an array
            // of 2 and recurses, and dimension 1 writes 3 elements each time.
            if (dimension == index.Length - 1)
            {
                elementTemplate.writeUntyped(p, array.GetValue(index), required);
            }
            else
            {
                writeDimension(p, array, index, dimension + 1, required);
            }
        }

        p.writeArrayEnd();
    }

    private void readDimension(Unpacker u, Walk walk, int dimension, bool required)
    {
        var n = u.readArrayBegin();
        // Enter comes before the loop, since a length of 0 must be recorded even though no At or
        // Put follows.
        walk.Enter(dimension, n);
        for (var i = 0; i < n; i++)
        {
            walk.At(dimension, i);
            if (walk.IsLast(dimension))
            {
                walk.Put(elementTemplate.readUntyped(u, null, required));
            }
            else
            {
                readDimension(u, walk, dimension + 1, required);
            }
        }

        u.readArrayEnd();
    }

    private void fromObjectDimension(object? source, Walk walk, int dimension, bool required)
    {
        if (source is not List<object?> list)
        {
            throw new MessagePackException("Expected List<object>, got " + (source?.GetType().Name ?? "null"));
        }

        walk.Enter(dimension, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            walk.At(dimension, i);
            if (walk.IsLast(dimension))
            {
                walk.Put(elementTemplate.fromObjectUntyped(list[i], null, required));
            }
            else
            {
                fromObjectDimension(list[i], walk, dimension + 1, required);
            }
        }
    }

    /// <summary>The index, the lengths of the first path, and the elements read so far.</summary>
    private sealed class Walk(Type arrayType)
    {
        private readonly int[] index = new int[arrayType.GetArrayRank()];
        private readonly int[] lengths = new int[arrayType.GetArrayRank()];
        private readonly List<(int[] Index, object? Value)> elements = [];
        private bool firstPath = true;
        private bool made;

        public bool IsLast(int dimension) => dimension == index.Length - 1;

        public void Enter(int dimension, int n)
        {
            // Later rows do not alter the lengths. With rows of 3 and then 2 elements, the lengths
            // stay [2, 3] and the last cell keeps the element type's default.
            if (!firstPath)
            {
                return;
            }

            lengths[dimension] = n;
            if (IsLast(dimension))
            {
                // A long holds products past the int range: 70000 by 70000 is 4,900,000,000, which
                // an int would wrap before the comparison.
                long total = 1;
                foreach (var length in lengths)
                {
                    total *= length;
                }

                if (total >= AbstractUnpacker.DEFAULT_ARRAY_SIZE_LIMIT)
                {
                    throw new SizeLimitException(
                        $"Size of array ({total}) over limit at {AbstractUnpacker.DEFAULT_ARRAY_SIZE_LIMIT}");
                }

                made = true;
                firstPath = false;
            }
        }

        public void At(int dimension, int i)
        {
            // A row longer than the first fails here: with lengths [2, 3], a fourth element in the
            // second row has i = 3. Until made is set nothing is checked, as the lengths are still
            // being gathered.
            if (made && i >= lengths[dimension])
            {
                throw new IndexOutOfRangeException($"Index {i} is beyond the length {lengths[dimension]} of dimension {dimension}");
            }

            index[dimension] = i;
        }

        /// <summary>
        /// The index is cloned because At keeps overwriting the same array; without the copy, the
        /// stored elements would all point to the last position.
        /// </summary>
        public void Put(object? value) => elements.Add(((int[])index.Clone(), value));

        public Array? Finish()
        {
            // made is set once the last dimension has been entered. A one-dimensional array of
            // length 0 gets there and comes back empty; with more dimensions, an outer length of 0
            // does not, and the result is null.
            if (!made)
            {
                return null;
            }

            var array = Array.CreateInstance(arrayType.GetElementType()!, lengths);
            foreach (var (at, value) in elements)
            {
                array.SetValue(value, at);
            }

            return array;
        }
    }
}
