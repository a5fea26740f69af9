using System.Xml.Serialization;

namespace Game.Core.Frame.Reflection;

/// <summary>Reads typed records from XML text with the platform's XML object serializer; its errors pass to the caller.</summary>
public static class XmlUtil
{
    public static T? Deserialize<T>(string xmlText)
    {
        ArgumentNullException.ThrowIfNull(xmlText);
        var serializer = new XmlSerializer(typeof(T));
        using var reader = new StringReader(xmlText);
        return (T?)serializer.Deserialize(reader);
    }

    public static T? Deserialize<T>(TextAsset xmlAsset)
    {
        ArgumentNullException.ThrowIfNull(xmlAsset);
        return Deserialize<T>(xmlAsset.text);
    }
}
