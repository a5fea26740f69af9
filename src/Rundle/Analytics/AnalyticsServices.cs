namespace RundleSdk.Analytics;

/// <summary>The service "rundle.analytics.Analytics": the SDK's analytics client.</summary>
public interface Analytics;

/// <summary>The service "rundle.analytics.AnalyticsInnerTracker": the analytics inner tracker.</summary>
public interface AnalyticsInnerTracker;

/// <summary>The service "rundle.mtx.StorekitHandler": the store-kit purchase handler.</summary>
public interface StorekitHandler;

/// <summary>The service "rundle.mtx.ItemHandler": the purchased-item handler.</summary>
public interface ItemHandler;

/// <summary>The service "rundle.mtx.BundleHandler": the purchased-bundle handler.</summary>
public interface BundleHandler;
