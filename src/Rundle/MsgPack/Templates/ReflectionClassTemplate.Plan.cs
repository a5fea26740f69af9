namespace RundleSdk.MsgPack.Templates;

public sealed partial class ReflectionClassTemplate
{
    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    private Plan? plan;

    // Made at the first use and again when the map has grown; a member whose template was replaced since falls back to
    // its template, so the plan never changes what is written or read.
    private Plan currentPlan()
    {
        var current = plan;
        if (current == null || current.Slots.Length != members.Count)
        {
            current = new Plan(targetClass, members.InKeyOrder);
            plan = current;
        }

        return current;
    }

    /// <summary>The members in key order with their keys encoded, for writes and reads that make no key strings.</summary>
    private sealed class Plan
    {
        public Plan(Type targetClass, IReadOnlyList<KeyValuePair<string, Member>> ordered)
        {
            Make = FieldAccess.Constructor(targetClass);
            Slots = new Slot[ordered.Count];
            Keys = new byte[ordered.Count][];
            ByKey = new Dictionary<string, Slot>(ordered.Count, StringComparer.Ordinal);
            for (var i = 0; i < ordered.Count; i++)
            {
                var (key, member) = ordered[i];
                Slots[i] = new Slot(targetClass, key, member);
                Keys[i] = utf8Of(key);
                ByKey.Add(key, Slots[i]);
            }
        }

        /// <summary>The class's constructor without arguments, where one can be emitted.</summary>
        public Func<object>? Make { get; }

        public Slot[] Slots { get; }

        /// <summary>Each key's UTF-8, missing for a key no well-formed text can equal.</summary>
        public byte[]?[] Keys { get; }

        public Dictionary<string, Slot> ByKey { get; }

        private static byte[]? utf8Of(string key)
        {
            try
            {
                return strictUtf8.GetBytes(key);
            }
            catch (EncoderFallbackException)
            {
                return null;
            }
        }
    }

    private sealed class Slot
    {
        public Slot(Type targetClass, string key, Member member)
        {
            Key = key;
            Member = member;
            Template = member.getTemplate();
            var packer = new MessagePackBufferPacker(MessagePack.globalMessagePack);
            packer.write(key);
            EncodedKey = packer.toByteArrayAndRelease();
            KeyLength = EncodedKey.Length;
            Span<byte> words = stackalloc byte[16];
            EncodedKey.AsSpan(0, Math.Min(16, KeyLength)).CopyTo(words);
            KeyLow = System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(words);
            KeyHigh = System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(words[8..]);
            if (Template is ReflectionMemberTemplate t && ReferenceEquals(t.Member, member))
            {
                Access = FieldAccess.For(targetClass, member, t.ValueTemplate);
            }
        }

        public string Key { get; }

        public byte[] EncodedKey { get; }

        /// <summary>The first 16 bytes of <see cref="EncodedKey"/> as two little-endian words, and its length.</summary>
        public ulong KeyLow { get; }

        public ulong KeyHigh { get; }

        public int KeyLength { get; }

        public Member Member { get; }

        /// <summary>The member's template when the plan was made; <see cref="Access"/> stands for it alone.</summary>
        public Template? Template { get; }

        public FieldAccess? Access { get; }
    }
}
