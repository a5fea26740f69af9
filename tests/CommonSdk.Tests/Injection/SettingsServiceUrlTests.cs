/*
 * Checks how service addresses are put together from a service id, a path, an environment and a
 * game. GenerateServiceUrl has a static form taking an enum, a static form taking text, and an
 * instance form that reads the linked CommonSettings; they differ in how they choose the
 * environment word. A services base set on the common settings replaces the built-in hosts
 * altogether. Expected addresses are written out in full, so a changed host pattern shows up here.
 */
using CommonSdk.Injection;
using CommonSdk.Tests.Logging;

namespace CommonSdk.Tests.Injection;

[Collection(LoggingCollection.Name)]
public sealed class SettingsServiceUrlTests : LoggingTest
{
    /// <summary>
    /// An undefined value such as 7 does not throw: its word is empty and the label ends in a dash,
    /// "compliance-main-".
    /// </summary>
    [Theory]
    [InlineData(RuntimeEnvironment.Development, "https://compliance-main-dev.orbwell-services.example/v1")]
    [InlineData(RuntimeEnvironment.Qa1, "https://compliance-main-qa.orbwell-services.example/v1")]
    [InlineData(RuntimeEnvironment.Staging, "https://compliance-main-stg.orbwell-services.example/v1")]
    [InlineData(RuntimeEnvironment.Production, "https://compliance-main-prd.orbwell-services.example/v1")]
    [InlineData((RuntimeEnvironment)7, "https://compliance-main-.orbwell-services.example/v1")]
    public void The_static_form_names_every_environment_by_its_own_word(RuntimeEnvironment env, string expected)
    {
        Assert.Equal(new Uri(expected), ServiceSettings.GenerateServiceUrl("compliance", "v1", env, "main"));
    }

    /// <summary>
    /// Here Development and Qa1 become "stg", unlike in the static form, where they are "dev" and
    /// "qa". An explicit url environment wins over both, so Production with "dev" gives "dev".
    /// </summary>
    [Theory]
    [InlineData(RuntimeEnvironment.Development, null, "stg")]
    [InlineData(RuntimeEnvironment.Qa1, null, "stg")]
    [InlineData(RuntimeEnvironment.Staging, null, "stg")]
    [InlineData(RuntimeEnvironment.Production, null, "prd")]
    [InlineData(RuntimeEnvironment.Production, "dev", "dev")]
    [InlineData(RuntimeEnvironment.Qa1, "qa", "qa")]
    public void The_instance_form_uses_the_url_environment_else_production_or_staging(
        RuntimeEnvironment env, string? urlEnvironment, string word)
    {
        var common = CommonSettingsBuilder.Create("main").RuntimeEnvironment(env).ServiceUrlEnvironment(urlEnvironment).Build;
        var settings = new PlainSettings { CommonSettings = common };

        Assert.Equal(new Uri($"https://compliance-main-{word}.orbwell-services.example/v1"), settings.GenerateServiceUrl("compliance", "v1"));
    }

    [Theory]
    [InlineData("tessera", "v1", "http://127.0.0.1:5000/s/tessera/v1")]
    [InlineData("compliance", "v1", "http://127.0.0.1:5000/s/compliance/v1")]
    [InlineData("config", "files/a.json", "http://127.0.0.1:5000/s/config/files/a.json")]
    public void Under_a_services_base_every_service_and_the_log_service_sit_at_their_identifier(string id, string path, string expected)
    {
        // Production and "dev" are both set to show that the base overrides them: the address is
        // simply the base, the id and the path, as in /s/ + tessera + /v1.
        var common = CommonSettingsBuilder.Create("main").RuntimeEnvironment(RuntimeEnvironment.Production).ServiceUrlEnvironment("dev")
            .ServiceBaseUrl(new Uri("http://127.0.0.1:5000/s/")).Build;

        Assert.Equal(new Uri(expected), new PlainSettings { CommonSettings = common }.GenerateServiceUrl(id, path));
        Assert.Equal(new Uri("http://127.0.0.1:5000/s/logs/"), common.LogServiceEndpoint);
    }

    /// <summary>
    /// Resolving a relative address against a base without the final slash drops the last segment,
    /// so "/s" would be lost. RelativeOrAbsolute lets both strings through the Uri constructor,
    /// which leaves the refusal to ServiceBaseUrl.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000/s")]
    [InlineData("/s/")]
    public void A_services_base_must_be_absolute_and_end_in_a_slash(string url) =>
        Assert.Throws<ArgumentException>(() => CommonSettingsBuilder.Create("main").ServiceBaseUrl(new Uri(url, UriKind.RelativeOrAbsolute)));

    [Fact]
    public void Every_built_in_host_lies_under_the_reserved_example_domain()
    {
        // Takes ids with different label orders and domains, plus both log hosts. The .example
        // domain is reserved, so the built-in addresses cannot belong to a real site.
        var hosts = new[] { "config", "tessera", "dcp", "compliance" }
            .Select(id => ServiceSettings.GenerateServiceUrl(id, "v1", "prd", "main"))
            .Concat([new Uri(ServiceHosts.ProductionLogService), new Uri(ServiceHosts.StagingLogService)])
            .Select(uri => uri.Host);

        Assert.All(hosts, host => Assert.EndsWith(".example", host, StringComparison.Ordinal));
    }

    /// <summary>
    /// config, tessera and dcp put the environment first, as in "prd-dcp-g2"; compliance and
    /// gamesvc put it last, as in "compliance-main-stg". Only the config row has the extra "cdn"
    /// part. A null environment or game counts as empty but keeps its dash, giving "gamesvc--".
    /// </summary>
    [Theory]
    [InlineData("config", "prd", "main", "https://prd-config-main.cdn.orbwell-services.example/files/a.json")]
    [InlineData("tessera", "stg", "main", "https://stg-tessera-main.orbwell-services.example/files/a.json")]
    [InlineData("dcp", "prd", "g2", "https://prd-dcp-g2.orbwell-services.example/files/a.json")]
    [InlineData("compliance", "stg", "main", "https://compliance-main-stg.orbwell-services.example/files/a.json")]
    [InlineData("gamesvc", null, null, "https://gamesvc--.orbwell-services.example/files/a.json")]
    public void The_text_form_orders_the_label_by_service_and_picks_its_domain(string id, string? env, string? game, string expected)
    {
        Assert.Equal(new Uri(expected), ServiceSettings.GenerateServiceUrl(id, "files/a.json", env, game));
    }

    [Fact]
    public void The_instance_form_needs_linked_common_settings()
    {
        // Without linked settings there is neither a game nor an environment, so the call is
        // refused and no partial address is returned.
        var error = Assert.Throws<InvalidOperationException>(() => new PlainSettings().GenerateServiceUrl("compliance", "v1"));

        Assert.Contains("not linked to the common settings", error.Message);
    }

    private sealed class PlainSettings : ServiceSettings;
}
