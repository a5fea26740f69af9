/*
 * Checks the conversions between loose data and typed records: SerializeUtil for dictionary trees
 * in both directions, XmlUtil for XML text and text assets. The nested Standing record is the
 * typed side throughout, so its public field names double as tree keys and element names. Renaming
 * a field there breaks the literals in the tests.
 */
using Engine.Assets;
using Game.Core.Frame.Reflection;
using Newtonsoft.Json;

namespace Game.Tests.Frame.Reflection;

public sealed class SerializeUtilTests
{
    [Fact]
    public void ATreeReadsIntoARecordByFieldNames()
    {
        // The numbers are longs and the list holds objects, so the read has to narrow 3L to an int
        // and build an int[]. "unknown" matches no field and must be passed over.
        var tree = new Dictionary<string, object?>
        {
            ["name"] = "league",
            ["rank"] = 3L,
            ["scores"] = new List<object?> { 10L, 20L },
            ["unknown"] = true,
        };

        var record = SerializeUtil.FromGenericObject<Standing>(tree);

        Assert.NotNull(record);
        Assert.Equal("league", record.name);
        Assert.Equal(3, record.rank);
        Assert.Equal([10, 20], record.scores);
    }

    [Fact]
    public void ARecordBecomesATreeKeyedByFieldNames()
    {
        var tree = SerializeUtil.ToGenericObject(new Standing { name = "cup", rank = 7 });

        Assert.NotNull(tree);
        // "scores" appears although the test never sets it, because its initializer is an empty
        // array.
        Assert.Equal(["name", "rank", "scores"], tree.Keys);
        Assert.Equal("cup", tree["name"]);
        Assert.Equal(7L, tree["rank"]);
    }

    [Fact]
    public void AValueThatDoesNotFitPassesTheSerializerErrorOn()
    {
        var tree = new Dictionary<string, object?> { ["rank"] = "first" };
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.FromGenericObject<Standing>(tree));
    }

    [Fact]
    public void XmlTextAndXmlAssetsReadIntoARecord()
    {
        const string xml = "<Standing><name>ring</name><rank>2</rank></Standing>";

        Assert.Equal(2, XmlUtil.Deserialize<Standing>(xml)?.rank);
        Assert.Equal("ring", XmlUtil.Deserialize<Standing>(new TextAsset("standing", xml))?.name);
        Assert.Throws<InvalidOperationException>(() => XmlUtil.Deserialize<Standing>("<Standing><rank>x"));
    }

    public sealed class Standing
    {
        public string name = "";
        public int rank;
        public int[] scores = [];
    }
}
