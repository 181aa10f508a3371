/*
 * Guards the tables of names and numbers that the package shares with a backend: functions, error
 * codes, queues and cron entries. Counts, first and last entries and a few marked positions are
 * fixed, so an entry added, removed or moved shows up here. Odd spellings are part of the expected
 * values.
 */
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Wire;

public sealed class NameTablesTests
{
    [Fact]
    public void The_function_table_holds_each_name_once_as_the_backend_spells_it()
    {
        var all = CloudFunctions.AllMethods;

        Assert.Equal(206, all.Count);
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal("AddExperienceToPlayer", all[0]);
        Assert.Equal("ExampleTest", all[^1]);
        Assert.Contains("UpdateInvertoryItemDataByKey", all);
        Assert.Contains("DurabaleTaskEnd", all);
        Assert.Equal("GetDialogDialogBadge", CloudFunctions.GetDialogBadgeMethod);
        Assert.Equal("GetVyxEventsMethod", CloudFunctions.GetVyxEventsMethod);
        Assert.Equal("GetStoreItemByID", CloudFunctions.GetStoreItemByIDMethod);
        // Each call builds a new list, so a caller that changes its copy leaves the table alone.
        Assert.NotSame(all, CloudFunctions.AllMethods);
    }

    [Fact]
    public void The_error_codes_number_sixty_nine_in_the_backend_order()
    {
        // The codes run from 0 to 68, and the marks at 12, 46 and 68 catch one inserted in the
        // middle, which would shift all those after it.
        Assert.Equal(69, Enum.GetValues<ErrorCode>().Length);
        Assert.Equal(12, (int)ErrorCode.IAP_NOT_ENABLES);
        Assert.Equal(46, (int)ErrorCode.TASKS_NOT_AVAILABLE);
        Assert.Equal(68, (int)ErrorCode.LOOTBOX_NOT_AVAILABLE);
    }

    [Fact]
    public void A_function_address_keeps_its_form_even_without_a_key() =>
        Assert.Equal("https://b/api/GetLeaderboard?code=", CloudFunctions.GetFunctionFullURL("https://b", "GetLeaderboard", ""));

    /// <summary>
    /// Letter case counts, and an unknown queue gives empty text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("StartVyxEvent", "vyx-start-event-queue")]
    [InlineData("startvyxevent", "")]
    [InlineData("Nothing", "")]
    public void A_queue_container_is_found_by_the_exact_name(string queue, string container) =>
        Assert.Equal(container, CloudQueues.GetQueueContainerName(queue));

    [Fact]
    public void The_cron_titles_and_expressions_pair_up_in_table_order()
    {
        Assert.Equal(18, CronExpression.AllCronsTitle.Count);
        Assert.Equal(18, CronExpression.AllCronsValues.Count);
        Assert.Equal("AT_12_00_EVERY_DAY_FROM_MONDAY_TO_FRIDAY", CronExpression.AllCronsTitle[13]);
        // The two lists are matched by index alone: entry 13 has minute 0, hour 0 and weekdays
        // 1-5, the midnight that its title calls 12_00.
        Assert.Equal("0 0 * * 1-5", CronExpression.AllCronsValues[13]);
        Assert.Equal(["BattlePassPostProcess", "StartVyxEvent", "StopVyxEvent", "ExecuteVyxEvent"], CloudQueues.AllQueues);
    }

    [Fact]
    public void Each_factory_error_exists_by_its_message_alone()
    {
        // Exist looks at the message and not at the codes, so an error built without a message
        // counts as none.
        Assert.False(new VyxError { FabCode = PlatformErrorCode.Unknown, VyxCode = ErrorCode.CHAT_BAN }.Exist());
        Assert.True(new VyxError { Message = "m" }.Exist());
        Assert.Equal("Failed to purchase item. ", VyxError.IAPPurchaseError("").Message);
        var iap = VyxError.IAPNotEnabledError();
        Assert.Equal((PlatformErrorCode.Unknown, ErrorCode.IAP_NOT_ENABLES), (iap.FabCode, iap.VyxCode));
        Assert.Equal(1326, (int)VyxError.CredentialNotFound().FabCode);
    }
}
