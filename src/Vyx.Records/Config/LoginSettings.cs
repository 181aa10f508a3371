namespace Vyx.Records.Config;

// The login settings that travel with the post-login request, so both ends share them.

/// <summary>Where the catalogue comes from at login.</summary>
public enum LoadCatalogItems
{
    /// <summary>With the post-login reply.</summary>
    SINGLE_CALL = 0,

    /// <summary>From a catalogue call of its own, after the post-login reply.</summary>
    SEPARATE_CALL = 1,
}

/// <summary>How the server decides that an account is new.</summary>
public enum NewlyCreatedCheck
{
    /// <summary>By the platform's own flag of the login.</summary>
    PLATFORM_PROPERTY = 0,

    /// <summary>By a mark in the profile's data.</summary>
    PROFILE_DATA_PROPERTY = 1,
}
