using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zentrilo.Backend;

/// <summary>
/// The club's service below /club: a member by number, a member's word lists and characters, a word list by id or
/// by keyword, a character by id, and /club/test for the game's connectivity probe. Anything unknown is 404.
/// </summary>
public static class ClubEndpoints
{
    public const string PREFIX = "/club";

    /// <summary>The exact answer of the probe.</summary>
    public const string TEST_ANSWER = "zentrilo club";

    const string JSON = "application/json; charset=utf-8";

    public static IEndpointRouteBuilder MapClub(this IEndpointRouteBuilder endpoints)
    {
        var club = endpoints.MapGroup(PREFIX);
        club.MapGet("/test", () => Results.Text(TEST_ANSWER, "text/plain; charset=utf-8"));
        club.MapGet("/members/{id}", (string id, ClubData data) =>
            Json(ClubData.ParseMemberNumber(id) is { } number ? data.Member(number) : null));
        club.MapGet("/lexicons/list/{id}", (string id, ClubData data) =>
            Json(ClubData.ParseMemberNumber(id) is { } number ? data.LexiconsOf(number) : null));
        club.MapGet("/lexicons/keyword/{keyword}", (string keyword, ClubData data) => Json(data.LexiconByKeyword(keyword)));
        club.MapGet("/lexicons/{id}", (string id, ClubData data) => Json(data.Lexicon(id)));
        club.MapGet("/characters/list/{id}", (string id, ClubData data) =>
            Json(ClubData.ParseMemberNumber(id) is { } number ? data.CharactersOf(number) : null));
        club.MapGet("/character/{id}", (string id, ClubData data) => Json(data.Character(id)));
        return endpoints;
    }

    static IResult Json(string? body) => body is null ? Results.NotFound() : Results.Text(body, JSON);
}
