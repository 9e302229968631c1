namespace Engine;

/// <summary>What the transport reports for a query on a connection.</summary>
public enum NetworkError
{
    Ok = 0,
    WrongHost = 1,
    WrongConnection = 2,
    WrongChannel = 3,
    NoResources = 4,
    BadMessage = 5,
    Timeout = 6,
    MessageToLong = 7,
    WrongOperation = 8,
}
