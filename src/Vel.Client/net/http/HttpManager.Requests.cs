/*
 * Builds the table in which the manager's indexer finds requests.
 */
namespace Vel.Net;

public sealed partial class HttpManager
{
    private static Dictionary<eNetHttpRequest, HttpBase> RegisterRequestLogic() => new()
    {
    };
}
