using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Bootstrap.Util;

public static partial class NetworkUtils
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(NetworkUtils));

    /// <summary>
    /// The fields of a web form, converted as in <see cref="ToNameValueCollection"/>; a pair whose value is null is
    /// left out with a logged error.
    /// </summary>
    public static List<KeyValuePair<string, string>> ToWebForm(IDictionary<string, object?> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var form = new List<KeyValuePair<string, string>>(dict.Count);
        foreach (var (key, value) in dict)
        {
            if (FieldText(value) is { } text)
            {
                form.Add(new(key, text));
            }
            else
            {
                logger.Error("cannot include null value in request for key: " + key);
            }
        }

        return form;
    }
}
