namespace TolmarTeam.Sdk.Services.Interfaces;

/// <summary>A registry of the service layer's services by kind.</summary>
public interface IServiceManager
{
    void RegisterService(ServiceType serviceType, object? service);

    void UnregisterService(ServiceType serviceType, object? service);
}
