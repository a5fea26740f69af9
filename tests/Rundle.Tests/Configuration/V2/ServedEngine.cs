/*
 * Builds a real environment, system services and network stack aimed at a loopback server, so that
 * redeem tests can send actual HTTP requests. The constructor initialises the environment first,
 * as the services and network are built from it, then gives the server the base archive under the
 * same id that the environment names.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Net;
using TestSupport;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The engine's services and transport, described to redeem from a loopback configuration server that holds the base.</summary>
internal sealed class ServedEngine
{
    public const string Base = "{\"a\":1}";

    public ServedEngine(LoopbackConfigServer server)
    {
        Environment.Init(Data.Obj(
            "gameId", "g1", "appVersion", "1.2.3", "locale", "en_US", "store", "android",
            "config", Data.Obj("baseID", ConfigV2Rig.BaseId, "redeemUrl", server.RedeemUrl, "url", server.TokensUrl)));
        Sys = new EngineSystemServices(Environment, new NullSystemAdapter());
        // Connection checks ping the loopback server too, so they don't depend on outside
        // connectivity.
        var checker = new DefaultConnectionChecker(Sys, new HardcodedConfiguration()) { PingUrl = server.PingUrl };
        Network = new EngineNetwork(Sys, Environment, checker);
        server.Base(ConfigV2Rig.BaseId, ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc(Base))));
    }

    public DefaultEnvironment Environment { get; } = new();

    public EngineSystemServices Sys { get; }

    public EngineNetwork Network { get; }
}
