/*
 * Separates a 2xx reply, a failed connection, any other status and an unusable body.
 */
namespace Boltwork.Platform.Http;

public enum HttpResultKind
{
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
