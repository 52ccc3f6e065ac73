namespace Voidwright.Session.Cloud.Android;

/// <summary>Outcome of one request to the Android saved-games service; the names appear in logs and player texts.</summary>
public enum SavedGameRequestStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
}
