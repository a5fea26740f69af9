namespace RundleSdk.Configuration.V2;

/// <summary>
/// The configuration server's error codes, as its error answers carry them in "code". The client itself sets only
/// <see cref="NONE"/>, <see cref="ERROR"/> (its own or the connection's failure) and <see cref="HTTP_ERROR"/> (an HTTP
/// error answer without a code).
/// </summary>
public enum ConfigError
{
    NONE = 0,
    ERROR = 1,
    HTTP_ERROR = 2,
    IO_ERROR = 3,
    SECURITY_ERROR = 4,
    BAD_JSON = 5,
    INTERNAL_ERROR = 6,
    BAD_REQUEST = 7,
    BAD_NAME = 8,
    BAD_VERSION = 9,
    ALREADY_EXISTS = 10,
    OLD_VERSION = 11,
    BAD_STATE = 12,
    BAD_TRANSITION = 13,
    BAD_DOC = 14,
    BAD_XFORM = 15,
    BAD_OBJECT = 16,
    BAD_FILTER = 17,
    ALREADY_DELETED = 18,
    EMBEDDED_NOT_FOUND = 19,
    ROOT_OVERLAP = 20,
    ROOT_CONFLICT = 21,
    EMPTY_VARIANT = 22,
    ROOT_NOT_FOUND = 23,
    BAD_PAG_OFFSET = 24,
    BAD_PAG_LIMIT = 25,
    INVALID_ROOT_NAME = 26,
    LOCKED = 27,
    WHITELIST_CONFLICT = 28,
    SELECT_CONFLICT = 29,
    NOTHING_SELECTED = 30,
    BAD_EXPRESSION = 31,
    BAD_ID = 32,
    ROOT_NOT_EMPTY = 33,
    ROOT_IN_USE = 34,
    TEST_NOT_ABORTED = 35,
    DOCUMENT_READONLY = 36,
    BAD_TIMESTAMP = 37,
    INVALID_GAME_NAME = 38,
    TEST_EXPIRED = 39,
    PUSH_IN_PROGRESS = 40,
    BAD_ENVIRONMENT = 41,
    BAD_SORT_KEY = 42,
    BAD_SORT_DIR = 43,
}
