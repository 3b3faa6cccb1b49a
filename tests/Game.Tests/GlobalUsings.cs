// The notification channel is one of the maker's contracts now; tests of the desktop stand-in name it without the namespace.
global using NotificationChannel = Kestrune.Internal.NotificationChannel;
