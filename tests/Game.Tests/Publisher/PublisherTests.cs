/*
 * Checks the remote values the game reads and the analytics events it sends. Values come from a
 * JSON configuration set with UseRemoteConfig and are read through PublisherExtension, which
 * remembers the first answer for a key until a new configuration arrives. Events go out through
 * PublisherEvents, and the tests read what reached the analytics side: name, level number and
 * parameters.
 */
using _Game.GenericSystems.MonetizationSystems;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Publisher;

public sealed class PublisherTests : GameTestBase
{
    [Fact]
    public void Without_a_remote_value_the_first_default_is_kept_for_the_run()
    {
        Assert.Equal(30f, PublisherExtension.GetRemoteFloat("mt_inter_ad_trigger_time", 30f));
        // The first call has already fixed 30 as the answer for this key, so the default of 45 is
        // ignored.
        Assert.Equal(30f, PublisherExtension.GetRemoteFloat("mt_inter_ad_trigger_time", 45f));
    }

    [Fact]
    public void Each_type_reads_the_remote_value_over_its_default()
    {
        // The value for "l" is above the int maximum of 2,147,483,647, so it comes back whole only
        // if it is read as a long.
        UseRemoteConfig("{\"s\":\"text\",\"f\":1.5,\"i\":7,\"l\":9000000000,\"b\":true}");

        Assert.Equal("text", PublisherExtension.GetRemoteString("s", ""));
        Assert.Equal(1.5f, PublisherExtension.GetRemoteFloat("f", 0f));
        Assert.Equal(7, PublisherExtension.GetRemoteInt("i", 0));
        Assert.Equal(9_000_000_000L, PublisherExtension.GetRemoteLong("l", 0));
        Assert.True(PublisherExtension.GetRemoteBool("b", false));
    }

    [Fact]
    public void The_empty_key_gives_each_call_its_own_default()
    {
        Assert.Equal(1, PublisherExtension.GetRemoteInt("", 1));
        Assert.Equal(2, PublisherExtension.GetRemoteInt("", 2));
    }

    [Fact]
    public void A_new_remote_configuration_replaces_the_answers_of_the_old_one()
    {
        // This read makes the default the remembered answer for the key, which the new
        // configuration must then displace.
        Assert.Equal("", PublisherExtension.GetRemoteString("mc_override_zone_data", ""));

        UseRemoteConfig("{\"mc_override_zone_data\":\"a,1\"}");

        Assert.Equal("a,1", PublisherExtension.GetRemoteString("mc_override_zone_data", ""));
    }

    /// <summary>
    /// A saved zoneLevelIndex of 4 is sent as 5, and decreaseLevel takes one off again, which gives
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void A_custom_event_carries_the_zone_level_number(bool decreaseLevel, int expected)
    {
        // The save has to be written before the game starts, because starting is what loads it.
        WriteSaveFile("{\"zoneLevelIndex\":4}");
        StartGame();

        PublisherEvents.NadrelEvent("zone_completed", decreaseLevel: decreaseLevel);

        var sent = Assert.Single(CustomEvents);
        Assert.Equal(("zone_completed", expected), (sent.Name, sent.Level));
        Assert.Empty(sent.Parameters);
    }

    [Fact]
    public void Without_a_game_manager_the_level_number_is_minus_1()
    {
        PublisherEvents.NadrelEvent("example_key");

        Assert.Equal(-1, Assert.Single(CustomEvents).Level);
    }

    [Fact]
    public void Without_analytics_events_are_dropped()
    {
        // The cast gives the null a type, so that analytics is the service taken away.
        PublisherServices.Use((Analytics?)null);

        PublisherEvents.NadrelEvent("example_key");
        PublisherEvents.LevelStarted(1);

        Assert.Empty(AnalyticsSink.Events);
    }

    [Fact]
    public void Parameters_go_out_integers_first_then_doubles_then_strings_without_the_custom_data()
    {
        // The values are set in mixed order on purpose. They leave grouped by type, and within a
        // type in the order they were set, so "name" stays ahead of "upgrade_name".
        var param = NadrelParams.New().Set("name", "pet").Set("value", 2.5).Set("new_upgrade_level", 3).Set("upgrade_name", "speed").CustomString("extra");

        PublisherEvents.NadrelEvent("upgrade_purchased_with_money", param);

        Assert.Equal(
            [new("new_upgrade_level", 3), new("value", 2.5), new("name", "pet"), new("upgrade_name", "speed")],
            Assert.Single(CustomEvents).Parameters);
    }

    [Fact]
    public void A_fifth_value_of_a_type_is_dropped_with_an_error_even_for_a_known_key()
    {
        var param = NadrelParams.New().Set("a", 1).Set("b", 2).Set("c", 3).Set("d", 4);

        // Four integers already fill that type's limit. "e" is dropped, and "a" keeps 1 because a
        // known key is refused as well; "x" is accepted since strings are counted apart from
        // integers.
        param.Set("e", 5).Set("a", 10).Set("x", "kept");

        Assert.Equal(
            [new("a", 1), new("b", 2), new("c", 3), new("d", 4), new("x", "kept")],
            param.ConvertToParams());
        // One error is logged for each refused call: the one for "e" and the second one for "a".
        Assert.Equal(2, Errors.Count(m => m == "You cannot set more than 4 string values for event parameters."));
    }

    /// <summary>
    /// A null sentKey means that no event may go out; otherwise the name arrives with the DEBUG_
    /// prefix added.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "DEBUG_inter_timer")]
    public void Debug_events_are_sent_only_while_ads_debugging_is_on(bool debugging, string? sentKey)
    {
        UseRemoteConfig($"{{\"mt_enable_ads_debug\":{(debugging ? "true" : "false")}}}");

        PublisherEvents.NadrelEventDebug("inter_timer", NadrelParams.New().Set("called_from", "test"));

        Assert.Equal(sentKey is null ? [] : [sentKey], CustomEvents.Select(e => e.Name));
    }
}
