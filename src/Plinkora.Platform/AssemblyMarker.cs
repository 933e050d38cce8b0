namespace Plinkora.Platform;
