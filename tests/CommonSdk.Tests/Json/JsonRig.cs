using System.Globalization;
using Newtonsoft.Json;

namespace CommonSdk.Tests.Json;

/// <summary>Runs code under another current culture and puts the old one back.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}

/// <summary>One converter's text form, written and read straight through the converter.</summary>
internal static class Through
{
    /// <summary>What <paramref name="converter"/> writes for <paramref name="value"/>, null included.</summary>
    public static string Write(JsonConverter converter, object? value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text))
        {
            converter.WriteJson(writer, value, JsonSerializer.CreateDefault());
        }

        return text.ToString();
    }

    /// <summary>What <paramref name="converter"/> reads from <paramref name="json"/> as <paramref name="type"/>.</summary>
    public static object? Read(JsonConverter converter, string json, Type type)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        reader.Read();
        return converter.ReadJson(reader, type, null, JsonSerializer.CreateDefault());
    }
}
