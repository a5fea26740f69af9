using Engine.Audio;
using Engine.Json;

namespace Engine.Assets;

/// <summary>
/// How files become assets, per engine, by the requested type and the file's extension; built-in resources and
/// asset bundles share it. Built in: <see cref="TextAsset"/> (.json, .txt, .bytes, .csv), <see cref="Texture2D"/>
/// (.png), <see cref="Sprite"/> (.png: the whole texture, pivot in the centre, <see cref="SpritePixelsPerUnit"/>),
/// <see cref="AudioClip"/> (.wav, .ogg), <see cref="TemplateAsset"/> (.template files naming a registered
/// template) and every concrete <see cref="DataAsset"/> type (.json through <see cref="JsonUtility"/>). Other
/// subsystems add theirs with <see cref="Register{T}"/>. A request for a base type (object) takes the first
/// decoder whose file exists, built-in ones first.
/// </summary>
public sealed class AssetTypes
{
    /// <summary>Texture pixels per world unit of a sprite loaded from an image file.</summary>
    public const float SpritePixelsPerUnit = 100f;

    private static readonly string[] JsonExtension = [".json"];

    private readonly List<Decoder> decoders = [];

    private AssetTypes()
    {
        Register([".json", ".txt", ".bytes", ".csv"], static f => new TextAsset(f.Name, f.Bytes));
        Register([".png"], static f => Texture2D.FromPng(f.Runtime, f.Bytes, f.Name));
        Register([".png"], static f => Sprite.Create(Texture2D.FromPng(f.Runtime, f.Bytes, f.Name), SpritePixelsPerUnit));
        Register([".wav", ".ogg"], static f => f.Extension == ".ogg"
            ? AudioClip.FromOgg(f.Runtime, f.Bytes, f.Name)
            : AudioClip.FromWav(f.Runtime, f.Bytes, f.Name));
        Register([".template"], static f => TemplateFrom(f));
    }

    /// <summary>How many decoders are registered; it only grows, so a change means earlier lookups may be stale.</summary>
    internal int Count => decoders.Count;

    internal sealed record Decoder(Type Produces, string[] Extensions, Func<AssetFile, object?> Decode);

    public static AssetTypes Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new AssetTypes());
    }

    /// <summary>
    /// Adds a decoder of files with these extensions (with their dots) into assets of type T. Decoders that throw
    /// on bad bytes are fine: the loader logs the file and hands out null.
    /// </summary>
    public void Register<T>(IReadOnlyList<string> extensions, Func<AssetFile, T?> decode) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(decode);
        if (extensions.Count == 0 || extensions.Any(e => e is null || e.Length < 2 || e[0] != '.'))
        {
            throw new ArgumentException("Give the extensions with their dots, as \".png\".", nameof(extensions));
        }

        decoders.Add(new Decoder(typeof(T), [.. extensions.Select(e => e.ToLowerInvariant())], f => decode(f)));
    }

    /// <summary>The decoders that make something usable as <paramref name="requested"/>, in the order they are tried.</summary>
    internal List<Decoder> For(Type requested)
    {
        var found = new List<Decoder>();
        foreach (var decoder in decoders)
        {
            if (requested.IsAssignableFrom(decoder.Produces))
            {
                found.Add(decoder);
            }
        }

        if (typeof(DataAsset).IsAssignableFrom(requested) && !requested.IsAbstract)
        {
            found.Add(new Decoder(requested, JsonExtension, f => ReadDataAsset(f, requested)));
        }

        return found;
    }

    private static DataAsset ReadDataAsset(AssetFile file, Type type)
    {
        var asset = (DataAsset)JsonUtility.FromJson(file.ReadText(), type);
        asset.Name = file.Name;
        return asset;
    }

    private static TemplateAsset TemplateFrom(AssetFile file)
    {
        // The file names the registered template; an empty one means the template of the asset's own name.
        var named = file.ReadText().Trim();
        var path = named.Length == 0 ? file.Name : named;
        if (!file.Runtime.Templates.Contains(path))
        {
            throw new ArgumentException($"no template is registered at '{path}'");
        }

        return new TemplateAsset(file.Runtime, path);
    }
}
